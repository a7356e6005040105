/*
 * Checks the button's press animations, its callback lists and its enabled state. WidgetStage
 * provides the host and plays short scripts in which d, m and u followed by a number press, move
 * and release at that screen x, while Raised joins the logged events in order. Tests that are
 * about the button alone call its Fire methods directly and so bypass the dispatcher. Several
 * build the button by hand, because the order in which parts are added and nodes become active
 * matters.
 */
using System.Numerics;
using Tintbook.Platform.WorldSprites;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Widgets;

public class ButtonTests
{
    [Fact]
    public void PimpomShrinksWhilePressedWithItsBoxGrownAndComesBackExactly()
    {
        using var stage = new WidgetStage();
        var a = stage.AddButton("A", -3, ButtonAnimationType.PIMPOM);
        // Uneven values, none of them 1, show that the press works from the button's own scale and
        // does not assume a uniform one.
        var restScale = new Vector3(1.3f, 0.7f, 1.1f);
        a.Node.LocalScale = restScale;
        // The scale was changed after the button was created, so Init must run again to take it as
        // the resting scale.
        a.Init();
        var box = a.Node.RequirePart<HitBox>();
        var restExtents = box.Extents;

        stage.Run("d220");
        Assert.Equal(restScale / 1.2f, a.Node.LocalScale);
        // The box grows by the factor the node shrinks, 1.2 against 1 / 1.2, so the touch area on
        // screen keeps its size and a finger near the edge stays on the button.
        Assert.Equal(restExtents * 1.2f, box.Extents);

        stage.Run("u220");
        // Exact equality leaves no room for rounding, which multiplying the shrunken scale by 1.2
        // could bring in.
        Assert.Equal(restScale, a.Node.LocalScale);
        Assert.Equal(restExtents, box.Extents);
        Assert.Equal("down:A | tap:220,300 | up-inside:A", stage.Raised);
    }

    [Theory]
    [InlineData("d220 u220")]
    [InlineData("d220 m400 u400")]
    public void BackgroundChangeShowsTheActivePictureWhilePressed(string script)
    {
        using var stage = new WidgetStage();
        var normal = WidgetStage.Picture();
        var active = WidgetStage.Picture();
        var a = stage.AddButton("A", -3, ButtonAnimationType.BACKGROUNDCHANGE, normal);
        a.activeBackground = active;
        // The first step is the press and is run alone, so the active picture can be seen before
        // the rest of the script ends the touch. In the second script the finger is dragged off to
        // empty space, and the normal picture must return there too.
        var steps = script.Split(' ');

        stage.Run(steps[0]);
        Assert.Same(active, a.Background!.Sprite);

        stage.Run(string.Join(' ', steps[1..]));
        Assert.Same(normal, a.Background.Sprite);
    }

    [Fact]
    public void CallbackAddedTwiceIsHeldOnceAtTheEndAfterTheButtonsOwnHandler()
    {
        using var stage = new WidgetStage();
        var a = new Button { animationType = ButtonAnimationType.PIMPOM };
        // The hit box goes on before the button, which looks for it when it is created. Adding the
        // button by hand also keeps the stage's logging callbacks out of the lists counted below.
        stage.Engine.CreateNode("A").AddPart<HitBox>().Node.AddPart(a);
        var calls = new List<string>();
        void First() => calls.Add($"first at {a.Node.LocalScale.X}");
        void Second() => calls.Add("second");
        a.CallOnTouchDownInside(First);
        a.CallOnTouchDownInside(Second);
        // Adding First again moves it behind Second instead of holding it twice, which gives the
        // order second, first.
        a.CallOnTouchDownInside(First);

        a.FireOnTouchDownInside();
        // First reports a scale of 1 / 1.2, so the button's own handler had already shrunk the
        // node when the added callbacks ran.
        Assert.Equal(["second", $"first at {1 / 1.2f}"], calls);

        a.RemoveFromOnTouchDownInside(First);
        a.RemoveFromOnTouchDownInside(Second);
        // The one entry left is the button's own animation handler, which removing callers'
        // callbacks must not touch.
        Assert.Single(a.OnTouchDownInside!.GetInvocationList());
    }

    [Fact]
    public void InactiveButtonIgnoresItsFireOperations()
    {
        using var stage = new WidgetStage();
        var a = stage.AddButton("A", -3, ButtonAnimationType.PIMPOM);
        a.SetEnabled(false);

        // These calls do not pass through the dispatcher, so the button itself has to refuse them
        // while inactive.
        a.FireOnTouchDownInside();
        a.FireOnTouchUpInside();
        a.FireOnTouchUpOutside();

        Assert.Empty(stage.Log);
        Assert.Equal(Vector3.One, a.Node.LocalScale);
    }

    /// <summary>
    /// The inactive picture appears only when the button is disabled, has such a picture and is
    /// already showing a sprite. An empty renderer gets the normal picture even when disabled, as
    /// the fourth case shows.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "inactive")]
    [InlineData(true, true, true, "normal")]
    [InlineData(true, false, false, "normal")]
    [InlineData(false, true, false, "normal")]
    [InlineData(false, true, true, "normal")]
    public void SetEnabledShowsTheMatchingPicture(bool showsSprite, bool hasInactive, bool flag, string expected)
    {
        using var stage = new WidgetStage();
        var normal = WidgetStage.Picture();
        var inactive = WidgetStage.Picture();
        var a = stage.AddButton("A", -3, shown: normal);
        a.inactiveBackground = hasInactive ? inactive : null;
        if (!showsSprite)
        {
            // Emptied after creation, because creation would fill an empty renderer with the
            // normal picture.
            a.Background!.Sprite = null;
        }

        a.SetEnabled(flag);

        Assert.Equal(flag, a.isActive);
        Assert.Same(expected == "inactive" ? inactive : normal, a.Background!.Sprite);
    }

    [Fact]
    public void EmptyRendererShowsTheNormalPictureFromCreation()
    {
        using var stage = new WidgetStage();
        var normal = WidgetStage.Picture();
        var node = stage.Engine.CreateNode("Late");
        node.AddPart<HitBox>();
        // The renderer sits on a child and must exist before the button is added, since the button
        // fills it on creation.
        stage.Engine.CreateNode("Picture", node).AddPart<SpriteView>();
        node.AddPart(new Button { normalBackground = normal });

        Assert.Same(normal, node.FindChild("Picture")!.RequirePart<SpriteView>().Sprite);
    }

    [Fact]
    public void SetEnabledBeforeCreationDoesNotRegisterTheAnimationTwice()
    {
        using var stage = new WidgetStage();
        var node = stage.Engine.CreateNode("Dormant");
        // On an inactive node the button's creation waits until the node is activated, so
        // SetEnabled below reaches it first and both paths come to set up the animation.
        node.SetActive(false);
        node.AddPart<SpriteView>().Sprite = WidgetStage.Picture();
        node.AddPart<HitBox>();
        var button = new Button { animationType = ButtonAnimationType.PIMPOM };
        node.AddPart(button);

        button.SetEnabled(true);
        node.SetActive(true);
        button.FireOnTouchDownInside();

        // One own handler for each of the three touch events; registering twice would give six.
        Assert.Equal(3, CountOwnHandlers(button));
        Assert.Equal(Vector3.One / 1.2f, node.LocalScale);
    }

    [Fact]
    public void ButtonWithoutAHitBoxStillAnimatesAndLogsTheFault()
    {
        using var stage = new WidgetStage();
        var node = stage.Engine.CreateNode("NoBox");
        var button = new Button { animationType = ButtonAnimationType.PIMPOM };
        node.AddPart(button);

        button.FireOnTouchDownInside();

        // The missing box is reported as an error that names the node, and the scaling goes on
        // without it.
        Assert.Null(button.boxCollider);
        Assert.Equal(Vector3.One / 1.2f, node.LocalScale);
        Assert.Contains(stage.Host.Log.Lines, l => l.IsError && l.Text.Contains("NoBox"));
    }

    [Fact]
    public void ClonedButtonAnimatesItselfOnly()
    {
        using var stage = new WidgetStage();
        var a = stage.AddButton("A", -3, ButtonAnimationType.PIMPOM);

        var copy = a.Node.Clone(null).RequirePart<Button>();
        copy.FireOnTouchDownInside();

        // The copy's handlers must be bound to the copy. Delegates carried over from the source
        // would shrink A instead.
        Assert.Equal(Vector3.One, a.Node.LocalScale);
        Assert.Equal(Vector3.One / 1.2f, copy.Node.LocalScale);
        Assert.Empty(stage.Log);
    }

    private static int CountOwnHandlers(Button button) =>
        new[] { button.OnTouchDownInside, button.OnTouchUpInside, button.OnTouchUpOutside }
            .Sum(list => list?.GetInvocationList().Length ?? 0);
}
