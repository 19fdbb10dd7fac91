namespace Gatewheel.Menus;

/// <summary>The live <see cref="GameSettings"/> of one run.</summary>
internal sealed class GameSettingsSlot
{
    public GameSettings? Instance;
}
