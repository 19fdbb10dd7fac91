/*
 * Tests how the service manager collects services when it is attached, refuses a second instance
 * and schedules inventory updates. Services must be on the object before the manager is added, and
 * the login follows in the next frame, so tests attach first and then step the host. Updates are
 * counted by their line in the host's log, and simulated time is advanced in small steps or in one
 * long one to check the schedule.
 */
using Corvanta.Economy;
using Platform;

namespace Corvanta.Tests.Login;

/// <summary>The service manager's start-up, its single instance and the timed inventory update.</summary>
public sealed class ServiceManagerTests : IDisposable
{
    const string UpdateLine = "ServiceManager.UpdateInventory()";

    readonly LoginRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Counts over the whole log of this host, so expected values in a test add up and do not
    /// restart.
    /// </summary>
    int Updates => rig.Host.Log.Count(line => line.Text == UpdateLine);

    [Fact]
    public void StartUpFillsEachRegistryInAttachmentOrderInitialisesADoubleServiceInItsSocialListAndLogsInNextFrame()
    {
        // Attached after the rig's own services and before the manager, so it must come last in
        // the social list.
        var dual = rig.Services.AddComponent(new DualService());

        rig.Services.AddComponent<ServiceManager>();

        Assert.Equal([rig.SA, rig.SB, dual], BaseService<ISocialService>.Services!);
        Assert.Equal([rig.C1, rig.C2], BaseService<ICloudService>.Services!);
        Assert.Equal([dual], BaseService<IGamerService>.Services!);
        Assert.Empty(BaseService<IPromotionService>.Services!);
        // Null means this registry was never given a list, unlike the promotion registry, which
        // has one without entries.
        Assert.Null(BaseService<IValidationService>.Services);
        // The component sits in two registries and is initialised for each, social first, yet
        // reports success once.
        Assert.Equal([typeof(ISocialService), typeof(IGamerService)], dual.Initialized);
        Assert.Equal(1, dual.Notified);
        Assert.Equal("KeepAlive", rig.Services.Scene!.Name);

        // The login waits for the next frame.
        Assert.Empty(rig.Journal);
        rig.Host.Step();
        Assert.Equal(["SA login", "C1 login SA"], rig.Journal);
    }

    [Fact]
    public void ASecondManagerRemovesItsOwnObjectAndTheFirstKeepsServing()
    {
        var first = rig.Start();
        var second = new SceneObject("Services again");
        // Lives on the second manager's object; it must vanish with it and never enter the social
        // registry.
        var stranger = second.AddComponent(new ScriptedSocial("SX", rig.Journal));
        second.AddComponent<ServiceManager>();
        rig.Host.Step();

        Assert.True(second.IsDestroyed);
        Assert.True(stranger.IsDestroyed);
        Assert.Same(first, ServiceManager.Instance);
        Assert.Equal([rig.SA, rig.SB], BaseService<ISocialService>.Services!);
        // A second login here would mean that the rejected manager had started a chain of its own.
        Assert.Equal(["SA login", "C1 login SA"], rig.Journal);
    }

    [Fact]
    public void InventoryPausedIsTrueWithoutAManagerAndBeforeALoginAndFalseAfterOne()
    {
        // There is no manager to resume yet, so this assignment has no effect and the inventory
        // still reads as paused.
        ServiceManager.InventoryPaused = false;
        Assert.True(Inventory.Paused);

        // SA never answers, so the chain stays unfinished and the inventory must remain paused.
        rig.SA.Silent = true;
        rig.Start();
        Assert.True(Inventory.Paused);

        rig.SA.Silent = false;
        LoginRig.Manager.Login("A");
        Assert.False(Inventory.Paused);
    }

    [Fact]
    public void TheUpdateComesEveryFifteenSecondsOfRealTimeEvenWhileTheGameIsPausedAndIsScheduledOnce()
    {
        rig.Start();
        // The login has already resumed the inventory; resuming again must not add a second
        // schedule, which would show as two updates after 15 seconds.
        Inventory.Paused = false;
        // Stops game time, so a timer that used scaled time would never fire.
        Time.TimeScale = 0f;

        rig.Host.Run(14.9f, 0.1f);
        Assert.Equal(0, Updates);
        // Brings the total to 15.1 seconds, just past the first interval; the next 15 seconds then
        // cross the 30-second mark once.
        rig.Host.Run(0.2f, 0.1f);
        Assert.Equal(1, Updates);
        rig.Host.Run(15f, 0.1f);
        Assert.Equal(2, Updates);

        Inventory.Paused = true;
        // Longer than one interval, so a schedule that ignored the pause would add an update.
        rig.Host.Run(20f, 0.1f);
        Assert.Equal(2, Updates);
    }

    [Fact]
    public void AStallLongerThanTheIntervalGivesOneUpdateAndTheRhythmGoesOnFromThere()
    {
        var manager = rig.Start();
        // The login started a schedule with the default interval, so it is stopped first and
        // restarted with two seconds.
        manager.StopInventoryUpdate();
        manager.InventoryTimer = 2;
        manager.StartInventoryUpdate();

        // One frame spans three whole intervals, yet the missed updates are not made up for.
        rig.Host.Step(7f);
        Assert.Equal(1, Updates);
        // The next update is due two seconds after the stalled frame: 1.9 seconds is too early,
        // 2.1 is enough. A rhythm kept from the start would have fired after one second, at the
        // 8-second mark.
        rig.Host.Run(1.9f, 0.1f);
        Assert.Equal(1, Updates);
        rig.Host.Run(0.2f, 0.1f);
        Assert.Equal(2, Updates);
    }

    /// <summary>One component that is both a social and a gamer service, and records its initialisations.</summary>
    sealed class DualService : Component, ISocialService, IGamerService
    {
        /// <summary>
        /// Keeps the requested types in call order, which shows which registry initialised the
        /// component first.
        /// </summary>
        public List<Type> Initialized { get; } = [];

        public int Notified { get; private set; }

        public string ServiceName => "Dual";

        public bool IsReady => false;

        public bool IsInitialized => Initialized.Count > 0;

        public bool IsLoggedIn => false;

        public UserProfile Profile { get; } = new();

        public int DaysPlayed => 0;

        public int TimePlayed => 0;

        public int GameStarts => 0;

        public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
        {
            Initialized.Add(type);
            // The type was added just above, so a count of one marks the first call; the later
            // gamer call is recorded without another report.
            if (Initialized.Count == 1)
            {
                Notified++;
                BaseService<ISocialService>.CallInitializeSucceeded(this);
            }
        }

        public void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
        {
        }

        public void Logout()
        {
        }

        public void ReportScore(string LeaderboardId, double score, Action<bool>? callback)
        {
        }

        public void ReportProgress(string achievementId, float value, Action<bool>? callback)
        {
        }

        public void OpenLeaderboardUI()
        {
        }

        public void OpenAchievementUI()
        {
        }

        public void PlayGame()
        {
        }

        public void StopGame()
        {
        }
    }
}
