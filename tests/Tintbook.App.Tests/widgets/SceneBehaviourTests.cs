/*
 * Runs small scene behaviours on a headless 800 × 600 engine and checks the state they leave
 * behind. Host starts each test in Test1, with empty Test2 and Gallery scenes to switch to. The
 * tests attach one behaviour to a node, advance time or frames, and read the current scene, the
 * node's active flag or its position. FixedAds supplies the ad type for the test that depends on
 * it.
 */
using System.Numerics;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Input;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.WorldSprites;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Widgets;

public class SceneBehaviourTests
{
    private static HeadlessHost Host(IAdService? ads = null) =>
        new HeadlessHost(new SceneCatalog().Add("Test1", _ => { }).Add("Test2", _ => { }).Add("Gallery", _ => { }),
            new HeadlessOptions { Width = 800, Height = 600, Ads = ads }).Start("Test1");

    [Fact]
    public void DeactivateAfterDelayLoadsTheGalleryDirectlyTwoSecondsAfterItStarts()
    {
        using var host = Host();
        host.Engine.CreateNode("Timer").AddPart<DeactivateAfterDelay>();

        // 1.95 s and then 0.1 s more straddle the two-second mark: nothing may have happened at
        // 1.95, and the load must be done by 2.05.
        host.RunSeconds(1.95f);
        Assert.Equal("Test1", host.Engine.CurrentSceneName);

        host.RunSeconds(0.1f);
        Assert.Equal("Gallery", host.Engine.CurrentSceneName);
        // No fade node may exist, which tells a direct load from one that goes through ScreenFade.
        Assert.Null(host.Engine.FindFirst<ScreenFade>());
    }

    [Fact]
    public void LoadingEnableHidesItsNodeOnceTwoSecondsAfterStart()
    {
        using var host = Host();
        var node = host.Engine.CreateNode("Loading");
        node.AddPart<loadingEnable>();

        host.RunSeconds(1.95f);
        Assert.True(node.ActiveSelf);
        host.RunSeconds(0.1f);
        Assert.False(node.ActiveSelf);

        // Enabling the node again must not restart the timer: three seconds is longer than the
        // delay, and the node stays active.
        node.SetActive(true);
        host.RunSeconds(3);
        Assert.True(node.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void AdTypeZeroHidesTheNodeAfterEachEnable(int adType, bool staysActive)
    {
        var ads = new FixedAds { AdType = adType };
        using var host = Host(ads);
        var node = host.Engine.CreateNode("Advert");
        node.AddPart<ADGGType>();

        host.RunFrames(2);
        Assert.Equal(staysActive, node.ActiveSelf);

        // The second enable shows that the check is repeated; a behaviour that ran only once would
        // leave the node active for type 0.
        node.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(staysActive, node.ActiveSelf);
    }

    [Fact]
    public void TestDontDestroySwitchesScenesWhileAIsHeldAndStaysUnique()
    {
        using var host = Host();
        var first = host.Engine.CreateNode("Keeper").AddPart<TestDontDestroy>();
        // The second instance is destroyed as soon as it is added, so the first remains the only
        // one.
        var copy = host.Engine.CreateNode("Copy").AddPart<TestDontDestroy>();
        Assert.True(copy.IsDestroyed);

        // The key stays down over two frames and each frame switches once, Test1 to Test2 and
        // back. After the release two more frames change nothing, and the log holds just two scene
        // lines.
        host.KeyDown(Key.A);
        host.RunFrames();
        Assert.Equal("Test2", host.Engine.CurrentSceneName);
        host.RunFrames();
        Assert.Equal("Test1", host.Engine.CurrentSceneName);
        host.KeyUp(Key.A);
        host.RunFrames(2);

        Assert.Equal("Test1", host.Engine.CurrentSceneName);
        Assert.False(first.IsDestroyed);
        Assert.Equal(["Test1", "Test2"], host.Log.Lines.Where(l => !l.IsError).Select(l => l.Text).Where(t => t.StartsWith("Test")));
    }

    // An 800 × 600 screen through a camera at the origin showing 5 units above and below: the edges are x ±6.667, y ±5.
    [Theory]
    [InlineData(HorizontalAnchor.RIGHT, VerticalAnchor.NONE, -1, 0, 0, 2, 5.6667f, 1.5f, 0.25f)]
    [InlineData(HorizontalAnchor.NONE, VerticalAnchor.NONE, 1, 2, 3, 3, 3.5f, 7.5f, 9.25f)]
    [InlineData(HorizontalAnchor.LEFT, VerticalAnchor.BOTTOM, 0, 0, 0, 1, -6.6667f, 5f, 0.25f)]
    [InlineData(HorizontalAnchor.CENTER, VerticalAnchor.TOP, 0, 0.5f, 0, 2, 0f, -4.5f, 0.25f)]
    public void UIAnchorPlacesItsNodeOnScreenEdgesAndAddsTheOffset(HorizontalAnchor horizontal, VerticalAnchor vertical,
        float offsetX, float offsetY, float offsetZ, int enables, float x, float y, float z)
    {
        using var host = Host();
        host.Engine.CreateNode("Camera").LocalPosition = new Vector3(0, 0, -10);
        host.Engine.FindNode("Camera")!.AddPart<ViewCamera>();
        var node = host.Engine.CreateNode("Anchored");
        // The node is inactive while the anchor is added and configured, so the loop below alone
        // decides how many enables it sees, with its fields already set.
        node.SetActive(false);
        node.LocalPosition = new Vector3(0.5f, 1.5f, 0.25f);
        var anchor = node.AddPart<UIAnchor>();
        anchor.horizontalAnchor = horizontal;
        anchor.verticalAnchor = vertical;
        anchor.offset = new Vector3(offsetX, offsetY, offsetZ);

        // An anchored axis starts from the screen edge on each enable, so RIGHT with offset −1
        // gives 6.6667 − 1 = 5.6667 after two enables. An axis set to NONE keeps its position and
        // adds the offset each time: x 0.5 + 3 × 1 = 3.5, y 1.5 + 3 × 2 = 7.5. Z has no anchor and
        // also adds up, 0.25 + 3 × 3 = 9.25.
        for (int i = 0; i < enables; i++)
        {
            node.SetActive(true);
            node.SetActive(false);
        }

        Assert.Equal(x, node.WorldPosition.X, 3);
        Assert.Equal(y, node.WorldPosition.Y, 3);
        Assert.Equal(z, node.WorldPosition.Z, 3);
    }

    /// <summary>
    /// Answers with a preset ad type and ignores requests for interstitials.
    /// </summary>
    private sealed class FixedAds : IAdService
    {
        public int AdType { get; init; }

        public void RequestInterstitial() { }

        public void RequestInterstitialDelayed() { }
    }
}
