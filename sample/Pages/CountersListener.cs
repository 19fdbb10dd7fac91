/*
 * Works out one new value per button press and writes it to all counters, so they stay in step.
 * CountersPage.Build fills in Flipping and Texts; other targets go to PageListener.
 */
using Menuweave;

namespace Gatewheel.Sample;

/// <summary>The counters page: its buttons add to the shown value or set it back to 0, on every counter at once.</summary>
internal sealed class CountersListener : PageListener
{
    public const string AddOne = "add1";
    public const string AddSome = "add25";
    public const string AddMany = "add500";
    public const string Reset = "reset";

    public SpriteCounter? Flipping;

    public List<TextCounter> Texts = new();

    public override void ButtonSelected(string target, int value)
    {
        switch (target)
        {
            case AddOne:
                Show(Shown + 1);
                break;
            case AddSome:
                Show(Shown + 25);
                break;
            case AddMany:
                Show(Shown + 500);
                break;
            case Reset:
                Show(0);
                break;
            default:
                base.ButtonSelected(target, value);
                break;
        }
    }

    /// <summary>
    /// The sprite counter alone is the reference for additions: at 10, AddSome writes 35
    /// everywhere. Without it the sum starts from 0, so pressing +25 twice would show 25 both
    /// times.
    /// </summary>
    int Shown => Flipping?.Value ?? 0;

    void Show(int value)
    {
        if (Flipping is not null)
        {
            Flipping.Value = value;
        }

        foreach (var text in Texts)
        {
            text.Value = value;
        }
    }
}
