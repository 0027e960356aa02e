using System.Collections;
using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Ranking;
using Brickyard.Tools.GameWindow;
using Microsoft.Xna.Framework.Graphics;

namespace Brickyard.Tools.PanelShots;

/// <summary>Plays the part of the player: taps the title, waits for the play screen, then takes each shot in turn.</summary>
public sealed class Director : Behaviour
{
    private const int Patience = 600;

    public IReadOnlyList<Shot> shots = [];
    public Func<Texture2D?> frame = () => null;
    public string outputDir = "";
    public string suffix = "";

    /// <summary>Shots that never became ready; the run exits with an error when there are any.</summary>
    public List<string> Failed { get; } = new();

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        while (!TitleScreen.TryTap()) yield return null;

        var waited = 0;
        while (!(UIManager.Existing?.GetPanel<GamePlayPanel>() is { IsInitialized: true }
                 && GameLevelMgr.instance?.nowBuildingData is not null
                 && BackendManager.Instance.loggedInAccountId is not null) && waited++ < Patience)
            yield return null;
        // The building and the vehicles settle into place.
        for (var i = 0; i < 90; i++) yield return null;
        Capture("play");

        foreach (var shot in shots)
        {
            shot.Show();
            waited = 0;
            while (!shot.Ready() && waited++ < Patience) yield return null;
            if (waited >= Patience)
            {
                Failed.Add(shot.Name);
                Debug.LogError($"PanelShots: {shot.Name} did not come up");
            }
            else
            {
                for (var i = 0; i < shot.SettleFrames; i++) yield return null;
                // The frame drawn after the last step shows the panel as it is now.
                yield return null;
                Capture(shot.Name);
            }
            shot.TakeDown();
            waited = 0;
            while (!shot.Gone() && waited++ < Patience) yield return null;
            yield return null;
        }
        Application.Quit();
    }

    private void Capture(string name)
    {
        var target = frame();
        if (target is null) return;
        var file = Path.Combine(outputDir, $"{name}-{suffix}.png");
        ScreenCapture.Save(target, file);
        Console.WriteLine("wrote " + file);
    }
}
