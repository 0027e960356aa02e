/*
 * Checks that DeviceIdentity.Load returns the id stored in a file, or makes and stores a new one
 * when the file is missing or unusable, working in a temporary folder that Dispose cleans up.
 */
using Brickyard.Game.Platform;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Platform;

public sealed class DeviceIdentityTests : IDisposable
{
    private readonly TempSaveFolder folder = new("brickyard-config-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_id_is_made_once_and_kept_and_two_installations_differ()
    {
        // The test does not create the subfolder, so Load has to cope with a missing one.
        var file = Path.Combine(folder, "Brickyard", DeviceIdentity.FileName);

        var first = DeviceIdentity.Load(file);

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, File.ReadAllText(file));
        Assert.Equal(first, DeviceIdentity.Load(file));
        Assert.NotEqual(first, DeviceIdentity.Load(Path.Combine(folder, "other", DeviceIdentity.FileName)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("not an id; it holds spaces")]
    public void A_file_without_a_usable_id_gets_a_new_one(string content)
    {
        var file = Path.Combine(folder, DeviceIdentity.FileName);
        File.WriteAllText(file, content);

        var id = DeviceIdentity.Load(file);

        Assert.Matches("^[0-9a-f]{32}$", id);
        // A second load giving the same id proves that the replacement was written back.
        Assert.Equal(id, DeviceIdentity.Load(file));
    }
}
