using System.Collections;
using Corvanta.Economy;
using Corvanta.Login;
using Platform;

namespace Corvanta;

/// <summary>
/// Brings the framework up from its scene object: fills the service registries with the object's own service
/// components, initialises them and starts the login in the next frame. It lives for the whole run and runs the timed inventory
/// update while a login is in place; the timer counts real time, so a paused game still syncs.
/// </summary>
public sealed class ServiceManager : Component
{
    readonly InventoryUpdateTimer inventoryUpdate = new();

    /// <summary>The live manager, or none.</summary>
    public static ServiceManager? Instance
    {
        get => Engine.Current.State<ServiceManagerModule>().Instance;
        private set => Engine.Current.State<ServiceManagerModule>().Instance = value;
    }

    /// <summary>Seconds before the first timed inventory update and between two updates.</summary>
    public int InventoryTimer
    {
        get => inventoryUpdate.Interval;
        set => inventoryUpdate.Interval = value;
    }

    public bool InventoryUpdateRunning => inventoryUpdate.Running;

    /// <summary>True without a manager or while its timed update is stopped; setting it stops or starts the update.</summary>
    public static bool InventoryPaused
    {
        get => Inventory.Paused;
        set => Inventory.Paused = value;
    }

    /// <summary>Initialises every service of the list in order; the first call a service gets is the one that counts.</summary>
    public static void InitializeServices(Type type, IReadOnlyList<IBaseService>? services)
    {
        if (services is null)
        {
            return;
        }

        foreach (var service in services)
        {
            service.Initialize(type, null);
        }
    }

    public void StartInventoryUpdate() => inventoryUpdate.Start(Time.RealTimeSinceStartup);

    public void StopInventoryUpdate() => inventoryUpdate.Stop();

    public void UpdateInventory()
    {
        Log.Write("ServiceManager.UpdateInventory()");
        Inventory.Current?.Update();
    }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        Instance = this;
        Inventory.UpdateTimer = inventoryUpdate;
        SceneObject.KeepAlive(SceneObject);

        var social = Fill<ISocialService>();
        var cloud = Fill<ICloudService>();
        var purchase = Fill<IPurchaseService>();
        var gamer = Fill<IGamerService>();
        var promotion = Fill<IPromotionService>();
        var news = Fill<INewsService>();
        var gameData = Fill<IGameDataService>();
        var userData = Fill<IUserDataService>();
        var statistics = Fill<IStatisticsService>();

        InitializeServices(typeof(ISocialService), social);
        InitializeServices(typeof(ICloudService), cloud);
        InitializeServices(typeof(IPurchaseService), purchase);
        InitializeServices(typeof(IGamerService), gamer);
        InitializeServices(typeof(IPromotionService), promotion);
        InitializeServices(typeof(INewsService), news);
        InitializeServices(typeof(IGameDataService), gameData);
        InitializeServices(typeof(IStatisticsService), statistics);
        InitializeServices(typeof(IUserDataService), userData);

        StartTask(LogInNextFrame());
    }

    // The timed update checks the real clock once a frame.
    protected override void Update()
    {
        if (inventoryUpdate.IsDue(Time.RealTimeSinceStartup))
        {
            UpdateInventory();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
            Inventory.UpdateTimer = null;
        }
    }

    // The login reads settings assets and writes the player's files; it waits one frame, so the frame that
    // builds the manager's scene is drawn without that work.
    IEnumerator LogInNextFrame()
    {
        var createdIn = Time.FrameCount;
        yield return new WaitUntil(() => Time.FrameCount > createdIn);
        LoginManager.Instance.AutoLogin();
    }

    List<T> Fill<T>() where T : class, IBaseService
    {
        var found = SceneObject.GetComponents<T>();
        BaseService<T>.Services = found;
        return found;
    }
}
