namespace Brickyard.Engine.Storage;

/// <summary>Why a save file was refused.</summary>
public enum SaveFileProblem
{
    Missing,
    NotAFile,
    TooBig,
    NotADatabase,
    Damaged,
    NoRecord,
    BadValue,
    MissingKey,
    WrongKind,
    Unreadable,
}
