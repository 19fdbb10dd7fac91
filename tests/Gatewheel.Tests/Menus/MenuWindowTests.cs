using System.Numerics;
using Platform;

namespace Gatewheel.Tests.Menus;

/// <summary>
/// Every menu screen drawn in the real window: the buttons' faces show in their colours where the buttons
/// stand, and each frame is saved as a PNG (in GATEWHEEL_SHOTS, or the temp folder) for people to look at.
/// </summary>
public sealed class MenuWindowTests
{
    [WindowFact]
    public void EveryMenuScreenDrawsItsButtonsInTheirColours()
    {
        using var menus = new MenuHost(registerGame: false);
        var engine = menus.Host.Engine;
        engine.Preferences.SetInt("Record1", 27);
        Assert.True(WindowHost.TryOpen(engine, new WindowOptions { OpenAudio = false, FixedDelta = 1f / 60f }, out var window, out var problem), problem);
        try
        {
            foreach (var name in MenuHost.MenuScreens)
            {
                engine.Scenes.LoadScene(name);
                window!.RunFrames(40);
                var frame = window.CaptureFrame();
                WindowShots.Save(frame, name + ".png");
                foreach (var button in menus.Buttons())
                {
                    var face = button.background!.Color;
                    var at = engine.Camera.WorldToScreen(button.Transform.Position + new Vector3(-1.3f, -0.35f, 0f));
                    var seen = frame.GetPixel((int)at.X, (int)at.Y);
                    Assert.True(Near(seen, face, 0.12f), $"{name}: the face of '{button.Target}' is {face} but {seen} is drawn at {at}.");
                }
            }
        }
        finally
        {
            window?.Dispose();
        }
    }

    static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance;
}
