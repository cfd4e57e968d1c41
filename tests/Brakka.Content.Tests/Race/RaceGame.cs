using Brakka.Content.Cars;
using Brakka.Content.Driving;
using Brakka.Content.Race;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;
using Brakka.Engine.Storage;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Race;

/// <summary>
/// A race scene of the game, loaded headless at 60 frames a second on a fresh in-memory save,
/// with the player's hands on the keyboard: whole-frame presses, as the backend gives them.
/// </summary>
public sealed class RaceGame : IDisposable
{
    /// <param name="scene">The race scene's index.</param>
    /// <param name="autopilot">Whether the autopilot drives the car; otherwise nobody touches it.</param>
    /// <param name="racesBefore">Races already on the save, half of them won; with any, the advisor has no greeting for a newcomer.</param>
    public RaceGame(int scene, bool autopilot, int racesBefore = 0)
    {
        SaveStore store = SaveStore.InMemory();
        store.SetInt(PlayerGameRecord.player_wins_key, racesBefore / 2);
        store.SetInt(PlayerGameRecord.player_losses_key, racesBefore - racesBefore / 2);
        Host = new HeadlessHost(GameScenes.Create(), new HostOptions { Seed = 1, Store = store });
        Host.Runtime.App.ScreenWidth = 1280;
        Host.Runtime.App.ScreenHeight = 720;
        Host.Boot(scene);
        if (autopilot) Autopilot.Engage();
        Assert.True(Host.RunUntil(() => SceneObject.FindWithTag(CarTemplates.PlayerTag) != null, maxSeconds: 1), "the garage put no car on the start");
    }

    public HeadlessHost Host { get; }
    public SaveStore Store => Host.Runtime.Store;
    public AvoidGameLogic Logic => SceneObject.FindFirst<AvoidGameLogic>()!;
    public PauseScript Pause => SceneObject.FindFirst<PauseScript>()!;
    public OgaAmebo Advisor => SceneObject.FindFirst<OgaAmebo>()!;
    public SceneObject Car => SceneObject.FindWithTag(CarTemplates.PlayerTag)!;
    public Selectable? Focused => FocusManager.For(Host.Runtime).Selected;

    /// <summary>Game time since the program started: it stands still while the race is paused or frozen.</summary>
    public float GameTime => Time.TimeSinceStart;

    public void Press(Key key)
    {
        Host.Runtime.Input.SetKey(key, true);
        Host.RunFrame();
        Host.Runtime.Input.SetKey(key, false);
        Host.RunFrame();
    }

    /// <summary>A click with the pointer on a widget's middle, held for one frame.</summary>
    public void Click(Component widget)
    {
        Host.Runtime.Input.PointerPosition = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Runtime.Input.SetPointerButton(true);
        Host.RunFrame();
        Host.Runtime.Input.SetPointerButton(false);
        Host.RunFrame();
    }

    /// <summary>Pages through the advisor's dialog with Enter, the way a keyboard player does, and returns the lines it showed.</summary>
    public List<string> ReadAdvisor()
    {
        Assert.True(Host.RunUntil(() => Advisor.advisor_panel!.ActiveSelf, maxSeconds: 1), "no dialog opened");
        var lines = new List<string>();
        for (int i = 0; i < 10 && Advisor.advisor_panel!.ActiveSelf; i++)
        {
            Host.RunFrame();
            lines.Add(Advisor.advisor_message_text!.text);
            Press(Key.Enter);
        }
        Assert.False(Advisor.advisor_panel!.ActiveSelf, "the dialog stayed open");
        return lines;
    }

    public bool RunUntilScene(string name) => Host.RunUntil(() => Host.Runtime.Scenes.ActiveSceneName == name, maxSeconds: 5);

    public void Dispose() => Host.Dispose();
}
