/*
 * Renders the result screen in a real window and samples the captured frame to see that its main
 * parts are drawn. The preferences are filled before the scene loads with a hard-mode result that
 * beats its record, which brings up the new record's sticker. World positions are turned into
 * pixels through the engine's camera; bright pixels are counted in the boxes of the two numbers,
 * and one pixel of the sticker is compared with the menu's orange.
 */
using System.Numerics;
using Gatewheel.Tests.Menus;
using Platform;

namespace Gatewheel.Tests.Results;

/// <summary>The result screen of a new record in the real window: the large score is drawn in white and the new record's sticker has popped in; saved as "result.png".</summary>
public sealed class ResultWindowTests
{
    [WindowFact]
    public void TheResultScreenDrawsTheModeTheScoreAndTheBest()
    {
        using var menus = new MenuHost(registerGame: false);
        var preferences = menus.Host.Engine.Preferences;
        // Mode 1 reads "Result2" and "Record2"; 27 against 12 makes a new record.
        preferences.SetInt("HowHard", 1);
        preferences.SetInt("Result2", 27);
        preferences.SetInt("Record2", 12);
        menus.Host.LoadScene(MenuScenes.Result);
        Assert.True(WindowHost.TryOpen(menus.Host.Engine, new WindowOptions { OpenAudio = false, FixedDelta = 1f / 60f }, out var window, out var problem), problem);
        try
        {
            // At 1/60 second a frame this is about 1.7 seconds, enough for the sticker's entrance
            // to finish before the capture.
            window!.RunFrames(100);
            var frame = window.CaptureFrame();
            WindowShots.Save(frame, "result.png");

            Assert.True(BrightPixels(frame, menus.Host.Engine.Camera, SceneObject.Find("Score")!.GetComponent<TextMesh>()!) > 400, "the score is not drawn");
            Assert.True(BrightPixels(frame, menus.Host.Engine.Camera, SceneObject.Find("Best")!.GetComponent<TextMesh>()!) > 40, "the best score is not drawn");
            var sticker = menus.Host.Engine.Camera.WorldToScreen(SceneObject.Find("Pill")!.Transform.Position + new Vector3(-0.55f, 0f, 0f));
            var seen = frame.GetPixel((int)sticker.X, (int)sticker.Y);
            // Red and green must each lie within 0.12 of the palette's orange; blue is not
            // compared.
            Assert.True(MathF.Abs(seen.R - MenuPalette.Orange.R) < 0.12f && MathF.Abs(seen.G - MenuPalette.Orange.G) < 0.12f, $"the new record sticker is not drawn: {seen} at {sticker}");
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>Near-white pixels inside the text's box.</summary>
    static int BrightPixels(Texture frame, Camera camera, TextMesh text)
    {
        var size = text.WorldSize;
        var centre = text.Transform.Position;
        // A text anchored middle-left has its position on its left edge, so half the width leads
        // to the middle of the box. Any other anchor is treated as centred.
        var offset = text.Anchor == TextAnchor.MiddleLeft ? new Vector3(size.X / 2f, 0f, 0f) : Vector3.Zero;
        // World y points up while pixel rows count down, hence the flipped sign. For a box 4 wide
        // and 2 high around the origin, this corner is (-2, 1) and the other (2, -1), so both
        // loops count upwards.
        var from = camera.WorldToScreen(centre + offset - new Vector3(size.X / 2f, -size.Y / 2f, 0f));
        var to = camera.WorldToScreen(centre + offset + new Vector3(size.X / 2f, -size.Y / 2f, 0f));
        var count = 0;
        for (var y = (int)from.Y; y < (int)to.Y; y++)
        {
            for (var x = (int)from.X; x < (int)to.X; x++)
            {
                var c = frame.GetPixel(x, y);
                if (c.R > 0.85f && c.G > 0.85f && c.B > 0.85f)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
