/*
 * Runs the game as a separate process on the test display, has it save a picture of its window,
 * and checks the pixels of that picture. Each test goes through Shoot, which hands back the run,
 * the loaded picture and the temporary folder, and the test disposes the folder once it is done.
 * Where a place on the canvas matters, Letterbox.Fit is asked where the 1080x1920 canvas lies in
 * the window, so the expected pixels follow from the window size.
 */
using Brickyard.Demo;
using Brickyard.Desktop.Tests.Support;
using Brickyard.Engine.Desktop;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class ScreenshotTests(XvfbDisplay display, ITestOutputHelper output)
{
    // The renderer's bar colour, 0.13/0.09/0.07 of full.
    private static readonly (byte, byte, byte) Bar = (33, 23, 18);

    /// <summary>
    /// The folder comes back undisposed because a caller may still read the save folder in it. The
    /// picture is null when the run left no file, so callers check the exit code first and fail on
    /// the likelier cause.
    /// </summary>
    private (GameRun run, Picture? picture, TempFolder folder) Shoot(int width, int height, params string[] extra)
    {
        var folder = new TempFolder();
        var png = folder.File("shot.png");
        var args = new List<string> { "--screenshot", png, "--frames", "5", "--size", $"{width}x{height}", "--save-dir", folder.File("save"), "--seed", "1" };
        args.AddRange(extra);
        var run = GameProcess.Run(args, GameProcess.OnDisplay(display.Name));
        // Written before any assertion, so a failing test still shows what the run printed.
        output.WriteLine(run.ToString());
        return (run, File.Exists(png) ? Picture.Load(png) : null, folder);
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(600, 600)]
    public void Screenshot_has_the_window_size_and_a_letterboxed_picture(int width, int height)
    {
        var (run, picture, folder) = Shoot(width, height, "--demo");
        using (folder)
        {
            Assert.Equal(0, run.ExitCode);
            Assert.NotNull(picture);
            Assert.Equal(width, picture.Width);
            Assert.Equal(height, picture.Height);
            Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours: the picture is (nearly) flat");

            var box = Letterbox.Fit(width, height, 1080, 1920);
            var middle = (box.X + box.Width / 2, box.Y + box.Height / 2);
            Assert.False(Picture.Near(picture[middle.Item1, middle.Item2], Bar, 4), "the canvas centre shows the bar colour");
            // The two 9:16 sizes, 540x960 and 720x1280, fill the window and take the other branch;
            // 1280x720 and 600x600 leave bars at the sides. A margin under 2 pixels counts as
            // none.
            if (box.X >= 2)
            {
                // Bars beside a portrait canvas in a wide window: the dark warm colour from top to bottom.
                for (var y = 0; y < height; y += 37)
                {
                    Assert.True(Picture.Near(picture[0, y], Bar, 3), $"left bar at y {y} is {picture[0, y]}");
                    Assert.True(Picture.Near(picture[width - 1, y], Bar, 3), $"right bar at y {y} is {picture[width - 1, y]}");
                }
            }
            else
            {
                Assert.False(Picture.Near(picture[0, height / 2], Bar, 4), "a window of the canvas's shape has no bars");
            }
        }
    }

    [WindowFact]
    public void Chinese_title_label_draws_glyphs_of_its_colour()
    {
        var (run, picture, folder) = Shoot(540, 960, "--demo");
        using (folder)
        {
            Assert.Equal(0, run.ExitCode);
            Assert.NotNull(picture);
            var box = Letterbox.Fit(540, 960, 1080, 1920);
            var area = DemoScene.TitleArea;
            var x0 = (int)(box.X + area.xMin * box.Scale);
            var x1 = (int)(box.X + area.xMax * box.Scale);
            // The label's area counts y upwards from the canvas bottom while picture rows count
            // downwards, so yMax gives the top row and yMin the bottom one.
            var y0 = (int)(box.Y + (1920 - area.yMax) * box.Scale);
            var y1 = (int)(box.Y + (1920 - area.yMin) * box.Scale);
            var ink = ((byte)(DemoScene.TitleColor.r * 255), (byte)(DemoScene.TitleColor.g * 255), (byte)(DemoScene.TitleColor.b * 255));

            var inked = 0;
            for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (Picture.Near(picture[x, y], ink, 24)) inked++;
            var share = inked / (double)((x1 - x0) * (y1 - y0));
            output.WriteLine($"text-coloured share of the label box: {share:P1}");
            // Too little ink means the text is missing, too much means the box is filled.
            Assert.InRange(share, 0.04, 0.6);

            // Glyph strokes, not a filled box: a scan line through the middle of the text crosses ink many times.
            var crossings = 0;
            // Starting as not ink makes a stroke that touches the left edge count too. Only a
            // change into ink counts, so a solid box would give 1 crossing.
            var wasInk = false;
            var mid = (y0 + y1) / 2;
            for (var x = x0; x < x1; x++)
            {
                var isInk = Picture.Near(picture[x, mid], ink, 24);
                if (isInk && !wasInk) crossings++;
                wasInk = isInk;
            }
            Assert.True(crossings >= 8, $"only {crossings} strokes cross the label's middle line");
        }
    }

    [WindowFact]
    public void Game_draws_its_title_screen_and_logs_to_the_save_folder()
    {
        // Without --demo the run shows the game's own first screen.
        var (run, picture, folder) = Shoot(540, 960);
        using (folder)
        {
            Assert.Equal(0, run.ExitCode);
            Assert.NotNull(picture);
            Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours on the title screen");
            var log = Path.Combine(folder.File("save"), "brickyard.log");
            Assert.True(File.Exists(log), "no log file in the save folder");
            Assert.Contains("first frame drawn", File.ReadAllText(log));
        }
    }
}
