/*
 * Checks the files of the published build, then runs it and the repository build with matching
 * arguments and compares their screenshots pixel by pixel. The class fixture supplies the build,
 * which is published when the test first reads its folder.
 */
using System.Runtime.InteropServices;
using Brickyard.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Brickyard.Desktop.Tests.Window;

/// <summary>The installable Linux build: only its own platform's libraries, its assets beside it, and it draws the title.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PublishedBuildTests(XvfbDisplay display, PublishedBuild build, ITestOutputHelper output) : IClassFixture<PublishedBuild>
{
    [WindowFact]
    public void The_published_build_runs_from_anywhere_and_draws_the_same_title_as_the_repository_build()
    {
        // On other processors the test passes without doing anything; returning before Folder is
        // read also avoids the publish.
        if (RuntimeInformation.OSArchitecture != Architecture.X64) return;
        var folder = build.Folder;
        Assert.True(Directory.Exists(Path.Combine(folder, "assets", "fonts")), "no assets beside the executable");
        Assert.False(Directory.Exists(Path.Combine(folder, "runtimes")), "native libraries of other platforms were published");
        Assert.Empty(Directory.GetFiles(folder, "*.dylib"));
        Assert.Contains(Directory.GetFiles(folder, "*.so*"), f => Path.GetFileName(f).StartsWith("libSDL2", StringComparison.Ordinal));

        using var temp = new TempFolder();
        // Size, frame count and seed are the same for both runs, but each has its own save folder,
        // so neither starts from the other's saved state.
        string[] Args(string name) => ["--screenshot", temp.File(name), "--frames", "5", "--size", "540x960", "--save-dir", temp.File("save-" + name), "--seed", "1"];
        var environment = GameProcess.OnDisplay(display.Name);
        // Nothing points it at the repository's assets: it must find its own.
        environment["BRICKYARD_ASSETS"] = null;
        var published = GameProcess.RunProgram(build.Executable, Args("published.png"), environment, temp.Path);
        output.WriteLine(published.ToString());
        Assert.Equal(0, published.ExitCode);
        var repository = GameProcess.Run(Args("repository.png"), environment);
        Assert.Equal(0, repository.ExitCode);

        var a = Picture.Load(temp.File("published.png"));
        var b = Picture.Load(temp.File("repository.png"));
        // The loop below uses a's coordinates to index b, so the sizes must agree first.
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        // Two equally blank pictures would match perfectly, so the published one must first prove
        // to have content.
        Assert.True(a.DistinctColours() > 200, $"only {a.DistinctColours()} colours: no title screen");
        var same = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
            if (Picture.Near(a[x, y], b[x, y], 8)) same++;
        var share = same / (double)(a.Width * a.Height);
        output.WriteLine($"pixels as the repository build draws them: {share:P2}");
        // At 540 × 960 there are 518,400 pixels, so a little over 10,000 may differ before this
        // fails.
        Assert.True(share > 0.98, $"the published build's title differs from the repository build's ({share:P2} alike)");
    }
}
