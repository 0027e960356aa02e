using Brickyard.Engine;
using Brickyard.Game.Platform;

namespace Brickyard.Game.Tests.Platform;

/// <summary>What a backend request answered, and on which frame; exactly one answer is allowed.</summary>
internal sealed class Answer<T>(int sentFrame)
{
    public int SentFrame { get; } = sentFrame;
    public int AnsweredFrame { get; private set; } = -1;
    public T? Result { get; private set; }
    public BackendError? Error { get; private set; }
    public bool Answered => AnsweredFrame >= 0;

    public void Succeed(T value)
    {
        Mark();
        Result = value;
    }

    public void Fail(BackendError error)
    {
        Mark();
        Error = error;
    }

    /// <summary>The result of a request that must have succeeded.</summary>
    public T Ok => Error is null && Answered ? Result! : throw new Xunit.Sdk.XunitException($"expected success, got {(Answered ? Error!.GenerateErrorReport() : "no answer")}");

    private void Mark()
    {
        if (Answered) throw new InvalidOperationException("a request was answered twice");
        AnsweredFrame = Time.frameCount;
    }
}
