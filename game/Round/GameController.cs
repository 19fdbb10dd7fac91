using System.Numerics;
using Corvanta;
using Gatewheel.Menus;
using Platform;
using Scenewright;

namespace Gatewheel.Round;

/// <summary>
/// Runs one round: drops bricks at the rate of the chosen mode, turns the wheel by 45 degrees per tap,
/// shows the score, offers the pause dialog, and once a gate has ended the round stores the result and
/// moves on to the result screen.
/// </summary>
public sealed class GameController : Component
{
    const float TurnStep = 45f;
    const float EasingRate = 10f;
    const float IntervalShrink = 0.999f;
    const float EndDelay = 1f;
    const int TypeCount = 8;

    static readonly Vector3 SpawnPosition = new(0f, 6f, 0f);
    static readonly Vector3 SpawnRotation = new(0f, 0f, 45f);
    static readonly string[] TypeNames = ["0", "1", "2", "3", "4", "5", "6", "7"];
    static readonly string[] PauseButtons = ["Resume", "Abort"];
    static MessageBoxCallback? dialogCallback;

    /// <summary>The brick colour of each type 0..7.</summary>
    public Color[] colorList = [];

    public TextMesh scoreText = null!;

    /// <summary>The brick template: a sprite renderer, a body and a collider that the gates see.</summary>
    public SceneObject boxObj = null!;

    /// <summary>The wheel that carries the gates.</summary>
    public SceneObject colorObj = null!;

    /// <summary>The round's score, moves and end, shared with the gates and the score text.</summary>
    public RoundState round = null!;

    Vector3 colorAngle;
    float targetAngle;
    float timer;
    float maxTimer;
    Vector2 brickForce;
    int oldPoints;
    float isGameTimer;
    bool ending;
    int type;
    GamePaused? gamePaused;
    Action<int>? pointsChanged;
    Action? ended;
    SceneObjectPool bricks = null!;

    /// <summary>Score of the current round (a view of the engine's <see cref="RoundState"/>).</summary>
    public static int points
    {
        get => Current.Points;
        set => Current.Points = value;
    }

    /// <summary>Set by a gate when a brick reaches a gate of another colour.</summary>
    public static bool isGameOver
    {
        get => Current.IsGameOver;
        set => Current.IsGameOver = value;
    }

    /// <summary>Taps still allowed: a tap spends one, a scored brick gives one back.</summary>
    public static int moves
    {
        get => Current.Moves;
        set => Current.Moves = value;
    }

    /// <summary>The state of the engine's round, which the scene builder hands to the round's pieces.</summary>
    internal static RoundState Current => Engine.Current.State<RoundState>();

    internal float TargetAngle => targetAngle;

    internal float WheelAngle => colorAngle.Z;

    /// <summary>The time until the next brick after this one; settable so that tools can hold a round's pace.</summary>
    internal float Interval
    {
        get => maxTimer;
        set => maxTimer = value;
    }

    internal Vector2 BrickForce => brickForce;

    /// <summary>Bound to the on-screen pause button.</summary>
    public void PauseButton() => PauseController.Pause();

    /// <summary>Turns the wheel a step counter-clockwise (towards the left) or clockwise, if a move is left.</summary>
    internal void Turn(bool counterClockwise)
    {
        if (PauseController.Paused || round.Moves <= 0)
        {
            return;
        }

        targetAngle += counterClockwise ? TurnStep : -TurnStep;
        round.Moves--;
    }

    protected override void Awake()
    {
        bricks = new SceneObjectPool(boxObj);
        gamePaused = PauseController_GamePaused;
        PauseController.GamePaused += gamePaused;
        pointsChanged = ShowScore;
        ended = StartEnding;
        round.PointsChanged += pointsChanged;
        round.Ended += ended;
        colorAngle = colorObj.Transform.EulerAngles;
        targetAngle = 0f;
        isGameTimer = EndDelay;
        ending = false;
        round.Reset();
        type = 0;
        SetLevel();
    }

    protected override void OnEnable() => GamerService.PlayGame();

    protected override void OnDestroy()
    {
        PauseController.GamePaused -= gamePaused;
        round.PointsChanged -= pointsChanged;
        round.Ended -= ended;
        GamerService.StopGame();
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        if (ending)
        {
            isGameTimer -= delta;
            if (isGameTimer < 0f)
            {
                isGameTimer = float.MaxValue;
                SaveRecord();
                SceneLoader.LoadScene(MenuScenes.Result);
            }
        }

        timer -= delta;
        if (timer < 0f)
        {
            CreateBrick();
            timer = maxTimer;
            maxTimer *= IntervalShrink;
        }

        // A long frame would carry the wheel past its target; it stops there instead.
        colorAngle.Z += MathF.Min(delta * EasingRate, 1f) * (targetAngle - colorAngle.Z);
        colorObj.Transform.EulerAngles = colorAngle;
        CheckFingerTouch();
    }

    void ShowScore(int score)
    {
        if (oldPoints == score)
        {
            return;
        }

        scoreText.SetNumber(score);
        oldPoints = score;
        PointText.angle = 180f;
    }

    void StartEnding() => ending = true;

    void PauseController_GamePaused(bool paused)
    {
        if (!paused)
        {
            return;
        }

        dialogCallback ??= OnDialogAnswer;
        MessageBox.Show(string.Empty, "Game Paused", null, PauseButtons, dialogCallback);
    }

    static void OnDialogAnswer(string id, int index)
    {
        switch (index)
        {
            case 0:
            case -1:
                PauseController.Resume();
                break;
            case 1:
                PauseController.Resume();
                SceneLoader.LoadScene(MenuScenes.Level);
                break;
        }
    }

    void SetLevel()
    {
        var randomAdd = Preferences.GetInt("RandomAdd");
        var delta = Time.DeltaTime;
        if (GameMode.Stored is not { } mode)
        {
            // An unknown mode plays as easy, and says so, so that the result screen agrees.
            mode = GameMode.Easy;
            GameMode.Choose(mode);
        }

        brickForce = new Vector2(0f, mode.Force);
        timer = maxTimer = mode.Interval;
        GameRandom.Seed(randomAdd + (int)(delta * 10000f) + (mode.Index * 1000) + 1000);
        Preferences.SetInt("RandomAdd", randomAdd + 1);
    }

    void CreateBrick()
    {
        var brick = bricks.Take(SpawnPosition, SpawnRotation);
        var step = GameRandom.Range(-1000, 1000) < 0 ? -1 : 1;
        type = (type + step + TypeCount) % TypeCount;
        brick.Name = TypeNames[type];
        brick.GetComponent<BrickFace>()!.colorType = type;
        var color = colorList[type];
        brick.GetComponent<SpriteRenderer>()!.Color = new Color(color.R, color.G, color.B, 1f);
        brick.GetComponent<Rigidbody>()!.AddForce(brickForce);
    }

    void SaveRecord()
    {
        if (GameMode.Stored is { } mode)
        {
            Preferences.SetInt(mode.ResultKey, round.Points);
        }
    }

    void CheckFingerTouch()
    {
        if (!Input.PointerDown || PauseController.Paused || PauseController.IsUITouch || round.Moves <= 0)
        {
            return;
        }

        Turn(Camera.Main.ScreenToWorld(Input.PointerPosition).X < 0f);
    }
}
