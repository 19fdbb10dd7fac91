namespace Gatewheel.TestSupport;

/// <summary>Marks a test attribute whose tests open the real window, so that they take their turn on the display.</summary>
public interface IOpensWindow
{
}
