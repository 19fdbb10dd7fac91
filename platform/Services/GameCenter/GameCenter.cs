namespace Platform;

/// <summary>The current engine's game centre: the local one unless a test or a platform put another in place.</summary>
public static class GameCenter
{
    public static IGameCenter Current
    {
        get => Engine.Current.State<Slot>().Replacement ?? Engine.Current.System<LocalGameCenter>();
        set => Engine.Current.State<Slot>().Replacement = value;
    }

    sealed class Slot
    {
        public IGameCenter? Replacement { get; set; }
    }
}
