/*
 * Drives the modal message box through a headless engine over a game screen with one button. A
 * test calls the static Show, steps one frame so that the overlay scene is built, and fetches the
 * box with OpenBox to read its parts. It then taps a button or presses Escape, runs frames until
 * the box has closed, and compares the collected answers. The tests also follow the UI input
 * dispatcher, which passes from the screen to the box, or from one box to the next, and back again
 * on closing. The rest covers layout, colours and the scrolling of long messages.
 */
using Platform;
using Platform.UI;

namespace Scenewright.Tests.MessageBoxes;

public sealed class MessageBoxTests : IDisposable
{
    readonly HeadlessHost host = ScreenflowHost.New();
    readonly GameScreen screen;
    readonly List<string> answers = new();

    public MessageBoxTests()
    {
        screen = GameScreen.Register(host.Engine);
        host.LoadScene(GameScreen.Name);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Covers a missing title and both ends of the allowed count of one to four buttons; null and
    /// an empty array are refused alike.
    /// </summary>
    public static TheoryData<string?, string[]?> RefusedRequests() => new()
    {
        { null, ["OK"] },
        { "Title", null },
        { "Title", [] },
        { "Title", ["1", "2", "3", "4", "5"] },
    };

    [Theory]
    [MemberData(nameof(RefusedRequests))]
    public void ARequestWithoutTitleOrWithoutOneToFourButtonsOpensNothing(string? title, string[]? buttons)
    {
        MessageBox.Show("id", title, "message", buttons, Answer);
        // An accepted request opens in the next frame, so three frames are enough to show that
        // nothing was merely delayed.
        host.Steps(3);

        Assert.False(MessageBox.IsOpen);
        Assert.False(host.Engine.Scenes.IsLoaded(MessageBox.OverlaySceneName));
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);
    }

    [Fact]
    public void TheBoxOpensInTheFrameAfterShowAndTakesOverUIInput()
    {
        // A null message is allowed and gives an empty text, whereas a null title is refused.
        MessageBox.Show("id", "Title", null, ["OK"], Answer);
        Assert.False(MessageBox.IsOpen);

        host.Step();
        var box = OpenBox();
        Assert.True(MessageBox.IsOpen);
        Assert.Equal(PanelState.GoVisible, box.State);
        Assert.Equal("Title", box.title.Text);
        Assert.Equal(string.Empty, box.message.Text);
        // The box takes input over by deactivating the object of the screen's dispatcher and using
        // a dispatcher on its own root.
        Assert.False(screen.Dispatcher.SceneObject.ActiveSelf);
        Assert.Same(box.SceneObject, UIInputDispatcher.Current!.SceneObject);

        // The tap lands on the screen's button, which must not react while the box is open.
        host.Tap(GameScreen.ScreenPoint((UIRect)screen.Button.Transform));
        Assert.Equal(0, screen.Clicks);
        // No control lies at this point, yet it counts as a UI touch, so the box keeps pointer
        // input from the playfield as well.
        host.Input.PointerMove(GameScreen.Playfield);
        host.Step();
        Assert.True(PauseController.IsUITouch);
    }

    [Theory]
    [InlineData(1, null, new[] { 3 })]
    [InlineData(2, null, new[] { 0, 2 })]
    [InlineData(3, "Message", new[] { 0, 1, 2 })]
    [InlineData(4, "Message", new[] { 0, 1, 1, 2 })]
    public void TheBoxIsSizedToItsContentWithAGapBetweenButtonsAndTheShapesFollowTheButtonCount(int count, string? text, int[] spriteSlots)
    {
        // The sprite depends on a button's place in the column: 0 for the first, 2 for the last, 1
        // for those between, and 3 for a button that stands alone. Four buttons therefore give 0,
        // 1, 1, 2.
        var labels = new string[count];
        for (var i = 0; i < count; i++)
        {
            labels[i] = "Choice " + i;
        }

        MessageBox.Show("id", "Title", text, labels, Answer);
        host.Step();
        var box = OpenBox();

        // Every height in units from the box's top: the title bar, the message when there is one, then the buttons.
        var panelTop = -box.buttonPanel_RT.AnchoredPosition.Y;
        // Anchored positions grow upwards from the top edge, so they are negated to give a depth.
        // Without a message its view is inactive and the buttons follow the title bar directly.
        var contentTop = text is null ? MessageBoxOverlay.TitleHeight : -box.messageView.AnchoredPosition.Y + box.messageView.Height;
        Assert.Equal(text is not null, box.messageView.SceneObject.ActiveSelf);
        Assert.InRange(panelTop - contentTop, DialogParts.Spacing, DialogParts.Padding + DialogParts.ButtonGap);
        // The box ends one padding below its button panel, so its height follows from its content;
        // the comparison is rounded to two decimals.
        Assert.Equal(panelTop + box.buttonPanel_RT.Height + DialogParts.Padding, box.boxPanel_RT.Height, 2);
        for (var i = 0; i < MessageBoxOverlay.MaxButtons; i++)
        {
            var slot = box.buttons[i];
            Assert.Equal(i < count, slot.SceneObject.ActiveSelf);
            if (i < count)
            {
                var rect = (UIRect)slot.Transform;
                // The lower edge of a button, its depth plus its height, must stay within the
                // panel.
                Assert.True(-rect.AnchoredPosition.Y + rect.Height <= box.buttonPanel_RT.Height, $"button {i} leaves its panel");
                if (i > 0)
                {
                    var above = (UIRect)box.buttons[i - 1].Transform;
                    // The top of this button minus the bottom of the one above it has to be
                    // exactly the gap.
                    Assert.Equal(DialogParts.ButtonGap, -rect.AnchoredPosition.Y - (-above.AnchoredPosition.Y + above.Height), 2);
                }

                Assert.Same(box.sprites[spriteSlots[i]], slot.GetComponent<UIImage>()!.Sprite);
                Assert.Equal(labels[i], slot.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Text);
                // A button in use carries two click handlers; closing the box takes them off
                // again, which the Escape test checks by a count of 0.
                Assert.Equal(2, slot.ClickHandlerCount);
            }
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void AButtonClickedWhileOpenIsTheAnswer(int button, int answer)
    {
        MessageBox.Show("pause", "Game Paused", null, ["Resume", "Abort"], Answer);
        host.Step();
        var box = OpenBox();
        // A click counts as an answer only once the fade in is over; before that it gives -1.
        Assert.True(host.RunUntil(() => box.State == PanelState.Visible));

        host.Tap(GameScreen.ScreenPoint((UIRect)box.buttons[button].Transform));
        // The first tap has already settled the answer, so a tap on the other button while the box
        // fades out must add nothing.
        host.Tap(GameScreen.ScreenPoint((UIRect)box.buttons[1 - button].Transform));
        Assert.True(host.RunUntil(() => !MessageBox.IsOpen));

        Assert.Equal([$"pause {answer}"], answers);
        Assert.Equal(0, screen.Clicks);
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);
        Assert.True(screen.Dispatcher.SceneObject.ActiveSelf);
        // The box stops counting as open before its overlay scene is unloaded, which takes one
        // more frame.
        host.Step();
        Assert.False(host.Engine.Scenes.IsLoaded(MessageBox.OverlaySceneName));
    }

    [Theory]
    [InlineData("escape", true)]
    [InlineData("escape", false)]
    [InlineData("click", false)]
    public void EscapeOrAClickDuringTheFadeInAnswersMinusOne(string action, bool waitUntilOpen)
    {
        MessageBox.Show("id", "Title", "Message", ["OK", "Cancel"], Answer);
        host.Step();
        var box = OpenBox();
        if (waitUntilOpen)
        {
            // Escape answers -1 both during the fade in and after it; the click row skips the wait
            // because a click on an open box would answer with its index.
            Assert.True(host.RunUntil(() => box.State == PanelState.Visible));
        }

        if (action == "escape")
        {
            host.PressKey(Key.Escape);
        }
        else
        {
            host.Tap(GameScreen.ScreenPoint((UIRect)box.buttons[1].Transform));
        }

        Assert.Equal(PanelState.GoHidden, box.State);
        // The handlers go at once, not at the end of the fade out, so a later click cannot replace
        // the -1. The answer itself is checked after the box has closed.
        Assert.Equal(0, box.buttons[0].ClickHandlerCount);
        Assert.True(host.RunUntil(() => !MessageBox.IsOpen));
        Assert.Equal(["id -1"], answers);
    }

    [Fact]
    public void TheBoxFadesAtFullSpeedWhileTheGameIsPaused()
    {
        PauseController.Pause();
        MessageBox.Show("id", "Title", null, ["OK"], Answer);
        host.Step();
        var box = OpenBox();

        // The fade in must still run at 0.6 s and be over at 0.7 s although the game is paused, so
        // it has to use real time.
        host.Run(0.6f);
        Assert.Equal(PanelState.GoVisible, box.State);
        host.Run(0.1f);
        Assert.Equal(PanelState.Visible, box.State);
        Assert.Equal(1f, box.canvasGroup.Alpha);

        host.PressKey(Key.Escape);
        host.Run(0.7f);
        Assert.Equal(["id -1"], answers);
        // Closing the box must not resume a game that was paused before it opened.
        Assert.True(PauseController.Paused);
    }

    [Fact]
    public void ASecondBoxCoversTheFirstAndTheyAnswerInReverseOrder()
    {
        // Both boxes are built in the same frame, each in its own overlay scene; the second covers
        // the first by deactivating its object.
        MessageBox.Show("first", "First", null, ["A", "B"], Answer);
        MessageBox.Show("second", "Second", null, ["C"], Answer);
        host.Step();
        var first = OpenBox(0);
        var second = OpenBox(1);
        Assert.Equal(2, MessageBox.BoxCount);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal("C", second.buttons[0].Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Text);

        Assert.True(host.RunUntil(() => second.State == PanelState.Visible));
        host.Tap(GameScreen.ScreenPoint((UIRect)second.buttons[0].Transform));
        Assert.True(host.RunUntil(() => MessageBox.BoxCount == 1));
        Assert.Equal(["second 0"], answers);
        Assert.True(first.SceneObject.ActiveSelf);
        // When the top box closes, input goes back to the box beneath it and not to the screen.
        Assert.Same(first.SceneObject, UIInputDispatcher.Current!.SceneObject);

        // The first box was covered before its fade in had ended, so it has to finish that before
        // a click on it counts.
        Assert.True(host.RunUntil(() => first.State == PanelState.Visible));
        host.Tap(GameScreen.ScreenPoint((UIRect)first.buttons[1].Transform));
        Assert.True(host.RunUntil(() => !MessageBox.IsOpen));
        Assert.Equal(["second 0", "first 1"], answers);
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);
        host.Step();
        Assert.Equal([GameScreen.Name], SceneNames());
    }

    [Fact]
    public void ACallbackCanOpenTheNextBox()
    {
        // The callback runs as the first box closes. It opens the second box from there, so
        // closing the first must not close the new one or give input to the wrong dispatcher.
        MessageBox.Show("first", "First", null, ["Next"], (id, index) =>
        {
            Answer(id, index);
            MessageBox.Show("second", "Second", null, ["Done"], Answer);
        });

        host.Step();
        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => answers.Count == 1));
        // As with any Show, the box exists only after another frame.
        host.Step();
        Assert.True(MessageBox.IsOpen);
        Assert.Equal("Second", OpenBox().title.Text);

        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => !MessageBox.IsOpen));
        Assert.Equal(["first -1", "second -1"], answers);
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);
    }

    [Theory]
    [InlineData(2, new[] { 0, 1, 0, 1 })]
    [InlineData(0, new[] { -1, -1, -1, -1 })]
    public void ButtonColorsTintTheButtonsInTurn(int colors, int[] expected)
    {
        Color[] palette = [Color.FromHex("#FF0000"), Color.FromHex("#00FF00")];
        // The slice holds the first colours of the palette: with two, button 2 gets colour 0
        // again; with none, the array is empty.
        MessageBox.ButtonColors = palette[..colors];
        MessageBox.TitleColor = Color.FromHex("#123456");
        MessageBox.BackgroundColor = Color.FromHex("#654321");

        MessageBox.Show("id", "Title", null, ["1", "2", "3", "4"], null);
        host.Step();
        var box = OpenBox();

        for (var i = 0; i < 4; i++)
        {
            var tint = box.buttons[i].GetComponent<UIImage>()!.Color;
            // A negative entry stands for the default button face, used when there are no colours
            // to take turns.
            Assert.Equal(expected[i] < 0 ? MessageBoxOverlay.ButtonFace : palette[expected[i]], tint);
        }

        Assert.Equal(Color.FromHex("#123456"), box.titleImage.Color);
        Assert.Equal(Color.FromHex("#654321"), box.backgroundImage.Color);
        Assert.Equal(Color.FromHex("#654321"), box.buttonPanelImage.Color);
    }

    [Fact]
    public void ABoxOpenedWithoutACurrentDispatcherUsesItsOwnAndLeavesNoneBehind()
    {
        // With its object inactive the screen's dispatcher is not current, so the box finds
        // nothing to take over from.
        screen.Dispatcher.SceneObject.SetActive(false);
        MessageBox.Show("id", "Title", null, ["OK"], Answer);
        host.Step();
        var box = OpenBox();
        Assert.Same(box.SceneObject, UIInputDispatcher.Current!.SceneObject);

        Assert.True(host.RunUntil(() => box.State == PanelState.Visible));
        host.Tap(GameScreen.ScreenPoint((UIRect)box.buttons[0].Transform));
        Assert.True(host.RunUntil(() => !MessageBox.IsOpen));

        Assert.Equal(["id 0"], answers);
        Assert.Null(UIInputDispatcher.Current);
        // The box gives back only what it took: a dispatcher that was inactive before it opened
        // stays inactive.
        Assert.False(screen.Dispatcher.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABoxRemovedByASceneChangeNoLongerCountsAsOpen()
    {
        MessageBox.Show("id", "Title", null, ["OK"], Answer);
        host.Step();
        Assert.True(MessageBox.IsOpen);

        // The scene change removes the box before a button is chosen, so the open count must drop
        // without a call to the callback.
        host.LoadScene(GameScreen.Name);

        Assert.False(MessageBox.IsOpen);
        Assert.Empty(answers);
        // Loading the scene again builds it anew on the same GameScreen object, so this compares
        // with the new dispatcher and not with the one the box had switched off.
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);
    }

    [Theory]
    [InlineData("Economy settings not defined!", 1, false, false, false)]
    [InlineData(LongText, 2, true, false, false)]
    [InlineData(LongText, 6, true, true, false)]
    [InlineData(LongText, 60, true, true, true)]
    public void ALongMessageShrinksThenGrowsTheBoxToTheScreenThenScrollsAndIsNeverCut(string sentence, int repeats, bool shrinks, bool grows, bool scrolls)
    {
        // More text triggers the steps in order: first the font shrinks, down to its minimum size,
        // then the message view and the box grow up to the screen margins, and only then does the
        // text scroll. One sentence that fits changes nothing.
        var text = string.Join(' ', Enumerable.Repeat(sentence, repeats));
        MessageBox.Show("id", "Title", text, ["OK"], null);
        host.Step();
        var box = OpenBox();
        var message = box.message;

        Assert.Equal(text, message.Text);
        // The text must fit the rectangle of its own label, which can be taller than the view
        // around it when the message scrolls.
        Assert.True(TextFit.Height(message) <= message.Rect.Height, $"{message.LineCount} lines at {message.FontSize} do not fit");
        Assert.Equal(shrinks, message.FontSize < MessageBoxOverlay.MessageSize);
        Assert.InRange(message.FontSize, MessageBoxOverlay.MinMessageSize, MessageBoxOverlay.MessageSize);
        Assert.Equal(grows, box.messageView.Height > MessageBoxOverlay.MessageHeight);
        var screenHeight = box.GetComponent<Canvas>()!.Size.Y;
        // The box keeps a margin at the top and the bottom; the added 0.01 allows for float
        // rounding.
        Assert.True(box.boxPanel_RT.Height <= screenHeight - (2f * MessageBoxOverlay.ScreenMargin) + 0.01f, $"a box of {box.boxPanel_RT.Height} on a screen of {screenHeight}");
        Assert.Equal(scrolls, box.messageScroll.MaxOffset > 0f);
        // The thumb is shown only when there is something to scroll, and a message opens at its
        // beginning.
        Assert.Equal(scrolls, box.messageThumb_RT.SceneObject.ActiveSelf);
        Assert.Equal(0f, box.messageScroll.ScrollOffset);
    }

    [Fact]
    public void AMessageTallerThanTheScreenScrollsWithTheWheelTheKeysAndADrag()
    {
        MessageBox.Show("id", "Title", string.Join(' ', Enumerable.Repeat(LongText, 60)), ["OK", "Cancel"], Answer);
        host.Steps(3);
        var box = OpenBox();
        var scroll = box.messageScroll;

        // A wheel step moves the text by 40 units, and a negative step goes towards the end: -2
        // gives 80, then +1 goes back to 40.
        host.Input.Wheel(-2f);
        host.Step();
        Assert.Equal(80f, scroll.ScrollOffset, 2);
        host.Input.Wheel(1f);
        host.Step();
        Assert.Equal(40f, scroll.ScrollOffset, 2);

        host.Input.KeyDown(Key.PageDown);
        host.Step();
        // A page is more than half the height of the view, measured from the offset of 40 left by
        // the wheel.
        Assert.True(scroll.ScrollOffset > 40f + (box.messageView.Height / 2f));
        host.Input.KeyDown(Key.End);
        host.Step();
        Assert.Equal(scroll.MaxOffset, scroll.ScrollOffset);
        var thumb = box.messageThumb_RT;
        // At the end of the text the lower edge of the thumb has to meet the lower edge of the
        // view.
        Assert.Equal(-box.messageView.AnchoredPosition.Y + box.messageView.Height, -thumb.AnchoredPosition.Y + thumb.Height, 2);
        host.Input.KeyDown(Key.PageUp);
        host.Step();
        Assert.True(scroll.ScrollOffset < scroll.MaxOffset);
        host.Input.KeyDown(Key.Home);
        host.Step();
        Assert.Equal(0f, scroll.ScrollOffset);

        // The drag starts at offset 0, where Home left it, in the middle of the message view.
        var start = GameScreen.ScreenPoint(box.messageView);
        host.Input.PointerDown(start);
        host.Step();
        for (var i = 1; i <= 4; i++)
        {
            // The pointer moves by 40 pixels a frame to a smaller Y, 160 in all, which pulls the
            // later text into view.
            host.Input.PointerMove(start - new System.Numerics.Vector2(0f, 40f * i));
            host.Step();
        }

        host.Input.PointerUp(start - new System.Numerics.Vector2(0f, 160f));
        host.Step();
        Assert.True(scroll.ScrollOffset > 50f, $"dragged to {scroll.ScrollOffset}");
        // None of the wheel steps, keys or drags may count as a click or close the box.
        Assert.Empty(answers);
        Assert.True(MessageBox.IsOpen);
    }

    const string LongText = "Your progress is saved on this device and in your cloud account, so you can pick up where you left off on any of your devices.";

    static List<string> SceneNames()
    {
        var names = new List<string>();
        foreach (var scene in Engine.Current.Scenes.LoadedScenes)
        {
            names.Add(scene.Name);
        }

        return names;
    }

    /// <summary>
    /// Gives the box at an index in the order the overlay scenes were loaded, or the latest one for
    /// a negative index. It needs an open box: with none found the list access throws, which fails
    /// the test.
    /// </summary>
    static MessageBox OpenBox(int index = -1)
    {
        var found = new List<MessageBox>();
        foreach (var scene in Engine.Current.Scenes.LoadedScenes)
        {
            if (scene.Name == MessageBox.OverlaySceneName)
            {
                // The box component is expected on the first root object of its overlay scene.
                found.Add(scene.RootObjects[0].GetComponent<MessageBox>()!);
            }
        }

        return index < 0 ? found[^1] : found[index];
    }

    void Answer(string id, int buttonIndex) => answers.Add($"{id} {buttonIndex}");
}
