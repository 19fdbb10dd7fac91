using Gatewheel.Round;
using Gatewheel.Scenes;
using Platform;
using Scenewright;

namespace Gatewheel.Bench.Game;

/// <summary>
/// Plays rounds the way a quick player would: whenever a move is left, turns the wheel towards the gate of
/// the oldest falling brick. It lives across scene changes and finds each new round's controller itself.
/// </summary>
internal sealed class RoundAutopilot : Component
{
    const float TurnStep = 45f;

    GameController? controller;

    /// <summary>Once the score reaches this, it stops steering and lets the next brick miss.</summary>
    public int Target { get; set; } = int.MaxValue;

    /// <summary>When set, the time between bricks stays at this many seconds instead of shrinking further.</summary>
    public float? HeldInterval { get; set; }

    /// <summary>Puts an autopilot on an object that survives scene changes.</summary>
    public static RoundAutopilot Create()
    {
        var pilot = new SceneObject("Autopilot");
        SceneObject.KeepAlive(pilot);
        return pilot.AddComponent<RoundAutopilot>();
    }

    protected internal override void Update()
    {
        if (controller is null || controller.IsDestroyed)
        {
            controller = null;
            if (Engine.Current.Scenes.ActiveSceneName != GameSceneBuilder.SceneName)
            {
                return;
            }

            controller = SceneObject.Find("GameController")?.GetComponent<GameController>();
            if (controller is null)
            {
                return;
            }
        }

        if (HeldInterval is { } held && controller.Interval < held)
        {
            controller.Interval = held;
        }

        if (GameController.isGameOver || GameController.moves <= 0 || PauseController.Paused || GameController.points >= Target)
        {
            return;
        }

        var type = LowestBrickType();
        if (type < 0)
        {
            return;
        }

        var turn = ((((TurnStep * type) - controller.TargetAngle) % 360f) + 540f) % 360f - 180f;
        if (turn != 0f)
        {
            controller.Turn(counterClockwise: turn > 0f);
        }
    }

    /// <summary>The type of the lowest falling brick (its name is its type), or -1 when none falls.</summary>
    int LowestBrickType()
    {
        var roots = Engine.Current.Scenes.ActiveScene.RootObjects;
        var type = -1;
        var lowest = float.MaxValue;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var name = root.Name;
            if (root.ActiveInHierarchy && name.Length == 1 && char.IsAsciiDigit(name[0]) && root.Transform.Position.Y < lowest)
            {
                lowest = root.Transform.Position.Y;
                type = name[0] - '0';
            }
        }

        return type;
    }
}
