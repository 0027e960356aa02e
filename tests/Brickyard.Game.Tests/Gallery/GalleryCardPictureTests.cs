/*
 * Drives the real game through a harness to check the gallery's save button. A first run writes a
 * save with two unlocked buildings, and a second run on the same folder opens the gallery and
 * saves the first card. RecordingSnapshots stands in for the window and keeps each request, so the
 * test can inspect the area and path without any picture being drawn.
 */
using Brickyard.Engine;
using Brickyard.Engine.Rendering;
using Brickyard.Game.Gallery;
using Brickyard.Game.Pictures;
using Brickyard.Game.Play;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Gallery;

/// <summary>Saving an unlocked gallery card as a picture: the card's own area at full design size, into the pictures folder.</summary>
public sealed class GalleryCardPictureTests
{
    /// <summary>The window's side of a picture: what was asked for, answered on the next frame like the window does.</summary>
    private sealed class RecordingSnapshots : ISnapshotTaker
    {
        public readonly List<SnapshotRequest> Requests = new();

        public void Take(SnapshotRequest request)
        {
            Requests.Add(request);
            // The answer is posted and not called directly, so Take returns before the request is
            // reported done; null makes the game show its saved message.
            MainThread.Post(() => request.Done(null));
        }
    }

    [Fact]
    public void An_unlocked_card_is_saved_as_drawn_and_a_locked_one_offers_no_button()
    {
        var dir = Directory.CreateTempSubdirectory("brickyard-card-").FullName;
        var pictures = Directory.CreateTempSubdirectory("brickyard-pictures-").FullName;
        // The variable belongs to the whole process, so its old value is kept and put back in the
        // finally block.
        var before = Environment.GetEnvironmentVariable(PicturesFolder.Variable);
        Environment.SetEnvironmentVariable(PicturesFolder.Variable, pictures);
        try
        {
            // This run is disposed before the next one starts, so the second reads a finished
            // save.
            using (var first = GameHarness.Start(dir))
            {
                first.Player.mapLevel = 2;
                first.Player.lockbuildingDataCount = 2;
                first.Player.SaveData();
            }
            var snapshots = new RecordingSnapshots();
            using var game = GameHarness.Start(new HarnessOptions { SaveDir = dir, Snapshots = snapshots });
            Assert.True(game.Click("PanelClick"));
            Assert.True(game.StepUntil(() => game.Panel<GamePlayPanel>() is not null, 300));
            Assert.True(game.Click(GamePlayPanelControls.BtnMemorial));
            Assert.True(game.StepUntil(() => game.Panel<MemorialPanel>() is not null, 60));
            game.Step(30);

            Assert.True(game.Click(MemorialPanelControls.BtnSaveCard));
            game.Step(2);
            var request = Assert.Single(snapshots.Requests);
            Assert.Equal(CardSize(), (request.DesignArea!.Value.width, request.DesignArea.Value.height));
            Assert.Equal(Path.Combine(pictures, "Brickyard"), Path.GetDirectoryName(request.Path));
            Assert.StartsWith("card-1-", Path.GetFileName(request.Path));
            Assert.Equal(PictureSaver.CardSaved, game.Text(PictureToastControls.TxtPictureToast));

            // Two pages on is the third card, which a count of 2 leaves locked: the click finds no
            // button to press and the request count stays at one.
            Assert.True(game.Click(MemorialPanelControls.BtnRight));
            Assert.True(game.Click(MemorialPanelControls.BtnRight));
            Assert.False(game.Click(MemorialPanelControls.BtnSaveCard));
            Assert.Single(snapshots.Requests);
        }
        finally
        {
            // The second game was disposed on leaving the try block, so the folders are deleted
            // only after it has closed. A null old value removes the variable again.
            Environment.SetEnvironmentVariable(PicturesFolder.Variable, before);
            Directory.Delete(dir, recursive: true);
            Directory.Delete(pictures, recursive: true);
        }
    }

    private static (float, float) CardSize() => (CardBodyTemplate.Size.x, CardBodyTemplate.Size.y);
}
