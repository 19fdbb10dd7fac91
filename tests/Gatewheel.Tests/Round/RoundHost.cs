using System.Numerics;
using Corvanta;
using Gatewheel.Round;
using Gatewheel.Scenes;
using Menuweave;
using Platform;
using Scenewright;

namespace Gatewheel.Tests.Round;

/// <summary>
/// A headless engine with the framework, "gameScene" and plain stand-in screens for the level and result
/// screens (or, with <c>wholeGame</c>, every screen of the game), which counts the scenes it builds.
/// </summary>
internal sealed class RoundHost : IDisposable
{
    /// <summary>Where taps land: clear of the pause button, on either half of the playfield.</summary>
    public static readonly Vector3 LeftHalf = new(-2f, 2f, 0f);
    public static readonly Vector3 RightHalf = new(2f, 2f, 0f);

    public RoundHost(bool wholeGame = false)
    {
        var scenes = Host.Engine.Scenes;
        if (wholeGame)
        {
            GameSetup.Register(Host.Engine);
        }
        else
        {
            CorvantaSetup.Register(Host.Engine);
            scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
            scenes.Register("levelScene", _ => new SceneObject("Level"));
            scenes.Register("resultScene", _ => new SceneObject("Result"));
        }

        scenes.SceneLoaded += (scene, _) => Built.Add(scene.Name);
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>Every scene built, overlays included, in order.</summary>
    public List<string> Built { get; } = new();

    public GameController Controller => SceneObject.Find("GameController")!.GetComponent<GameController>()!;

    public SceneObject Wheel => SceneObject.Find("Wheel")!;

    public int Count(string scene) => Built.FindAll(name => name == scene).Count;

    /// <summary>Stores the mode and builds the round in one frame.</summary>
    public void StartRound(int howHard, int randomAdd = 0)
    {
        Preferences.SetInt("HowHard", howHard);
        Preferences.SetInt("RandomAdd", randomAdd);
        Host.LoadScene(GameSceneBuilder.SceneName);
    }

    /// <summary>The live bricks, oldest first (their names are their types).</summary>
    public List<SceneObject> Bricks()
    {
        var list = new List<SceneObject>();
        foreach (var root in Host.Engine.Scenes.ActiveScene.RootObjects)
        {
            if (root.IsAlive && root.ActiveInHierarchy && root.Name.Length == 1 && char.IsAsciiDigit(root.Name[0]))
            {
                list.Add(root);
            }
        }

        // Bricks are reused, so the scene's order says nothing about their age: the lowest lands next.
        list.Sort(static (a, b) => a.Transform.Position.Y.CompareTo(b.Transform.Position.Y));
        return list;
    }

    public void TapWorld(Vector3 world) => Host.TapWorld(world);

    /// <summary>Pushes the pointer down in this frame only; the release follows in the next.</summary>
    public void PressAt(Vector3 world) => Host.Input.PointerDown(Host.Engine.Camera.WorldToScreen(world));

    public void ReleaseAt(Vector3 world) => Host.Input.PointerUp(Host.Engine.Camera.WorldToScreen(world));

    public T Gate<T>() where T : ColorGate => Wheel.GetComponentInChildren<T>()!;

    /// <summary>
    /// Drops a brick straight into the gate's trigger area, named as the round names them; a name that is
    /// a type's digit gives the brick that type, any other leaves it without one.
    /// </summary>
    public SceneObject DropInto(ColorGate gate, string name)
    {
        var trigger = gate.GetComponent<BoxCollider>()!;
        var at = gate.Transform.TransformPoint(new Vector3(trigger.Offset, 0f));
        var brick = SceneObject.Instantiate(Controller.boxObj, at, new Vector3(0f, 0f, 45f));
        brick.Name = name;
        brick.GetComponent<Rigidbody>()!.GravityScale = 0f;
        return brick;
    }

    /// <summary>Runs until the scene is shown and its cover has faded away.</summary>
    public void RunUntilShown(string scene) =>
        Assert.True(Host.RunUntil(() => Host.ActiveSceneName == scene && !Host.Engine.Scenes.IsLoaded(SceneLoader.OverlaySceneName), 10f), scene + " did not appear; " + Host.ActiveSceneName + " is shown");

    /// <summary>A click on the active screen's button of that target and the frames its press takes.</summary>
    public void Click(string target)
    {
        var buttons = new List<TouchButton>();
        foreach (var root in Host.Engine.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(buttons);
        }

        var button = buttons.Find(b => b.Target == target) ?? throw new InvalidOperationException($"No button '{target}' on {Host.ActiveSceneName}.");
        Host.TapWorld(button.Transform.Position);
        Host.Run(0.5f);
    }

    public void Dispose() => Host.Dispose();
}
