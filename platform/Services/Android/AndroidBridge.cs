namespace Platform;

/// <summary>The current engine's Android Java bridge; on a desktop its calls fail, and tests put a fake in its place.</summary>
public static class AndroidBridge
{
    /// <summary>The engine's Android player class, whose static field "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "org.gatewheel.player.GatewheelPlayer";

    public static IAndroidBridge Current
    {
        get => Engine.Current.State<Slot>().Bridge;
        set => Engine.Current.State<Slot>().Bridge = value ?? throw new ArgumentNullException(nameof(value));
    }

    sealed class Slot
    {
        public IAndroidBridge Bridge { get; set; } = new DesktopAndroidBridge();
    }
}
