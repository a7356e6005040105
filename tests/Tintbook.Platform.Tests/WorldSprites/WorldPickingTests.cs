/*
 * Tests which hit box a ray from the camera finds first. Each test places boxes on a WorldStage,
 * then calls Pick with a screen point, which casts a ray along z and returns the nearest hit or
 * null. The cases cover depth order, layers, inactive nodes, scale, parents, rotation and
 * degenerate boxes. Offsets in world units are multiplied by PixelsPerUnit to give screen points.
 */
using System.Numerics;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Platform.Tests.WorldSprites;

public class WorldPickingTests
{
    // The screen centre looks at world (1, 2); one unit is 60 pixels.
    private const float CentreX = 400, CentreY = 300;

    [Fact]
    public void NearestBoxAlongTheRayWins()
    {
        using var stage = new WorldStage();
        // The far box is made first, so creation order cannot be what makes the near one win.
        stage.Box("Far", new Vector3(1, 2, 5), Vector3.One);
        var near = stage.Box("Near", new Vector3(1, 2, 0), Vector3.One);

        var hit = stage.Pick(CentreX, CentreY);

        Assert.NotNull(hit);
        Assert.Same(near.Node, hit.Node);
        // The near box's front face is at z = -0.5 and the camera at -10, which gives 9.5;
        // distance is measured to the surface, not to the centre.
        Assert.Equal(9.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(1, 2, -0.5f), hit.Point);
    }

    [Fact]
    public void IgnoredLayerAndInactiveNodesLetTheRayThrough()
    {
        using var stage = new WorldStage();
        var far = stage.Box("Far", new Vector3(1, 2, 5), Vector3.One);
        stage.Box("Ignored", new Vector3(1, 2, 0), Vector3.One).Node.Layer = WorldPicking.IgnoreRaysLayer;
        stage.Box("Off", new Vector3(1, 2, 1), Vector3.One).Node.SetActive(false);
        // From the camera the ray meets z = 0, 1, 3 and 5 in turn. The first two boxes are passed
        // over, while layer 5 is an ordinary layer and stops the ray.
        stage.Box("OtherLayer", new Vector3(1, 2, 3), Vector3.One).Node.Layer = 5;

        Assert.Equal("OtherLayer", stage.Pick(CentreX, CentreY)?.Node.Name);

        stage.Engine.FindNode("OtherLayer")!.SetActive(false);
        Assert.Same(far.Node, stage.Pick(CentreX, CentreY)?.Node);
    }

    [Theory]
    [InlineData(1, 1, 0.49f, true)]    // inside a unit box at rest
    [InlineData(1, 1, 0.51f, false)]   // just outside it
    [InlineData(2, 1, 0.99f, true)]    // a node scaled twice as wide reaches further in x
    [InlineData(0.5f, 1, 0.3f, false)] // half as wide
    public void BoxesScaleWithTheirNode(float scaleX, float scaleY, float unitsRight, bool hits)
    {
        using var stage = new WorldStage();
        var box = stage.Box("Box", new Vector3(1, 2, 0), Vector3.One);
        box.Node.LocalScale = new Vector3(scaleX, scaleY, 1);

        // Half the unit size times the scale is the reach: 0.5 * 2 = 1 takes in 0.99, and 0.5 *
        // 0.5 = 0.25 leaves out 0.3.
        var hit = stage.Pick(CentreX + unitsRight * WorldStage.PixelsPerUnit, CentreY);

        Assert.Equal(hits, hit is not null);
    }

    [Fact]
    public void ChildBoxTakesItsParentsScaleAndCentreOffset()
    {
        using var stage = new WorldStage();
        var parent = stage.Engine.CreateNode("Parent");
        parent.LocalScale = new Vector3(2, 2, 1);
        var box = stage.Box("Child", new Vector3(1, 1, 0), Vector3.One, parent);
        box.Centre = new Vector3(0.5f, 0, 0);

        // The parent's scale applies to position and offset alike: x = 2 * (1 + 0.5) = 3 and y = 2
        // * 1 = 2.
        Assert.Equal(new Vector3(3, 2, 0), box.WorldCentre);
        Assert.Equal(new Vector3(1, 1, 0.5f), box.WorldExtents);
        // The box spans x from 2 to 4. The camera is at x = 1, so 2.9 units right is 3.9, inside,
        // and 0.9 is 1.9, just outside.
        Assert.NotNull(stage.Pick(CentreX + 2.9f * WorldStage.PixelsPerUnit, CentreY));
        Assert.Null(stage.Pick(CentreX + 0.9f * WorldStage.PixelsPerUnit, CentreY));
    }

    [Fact]
    public void TurnedBoxIsHitWhereItsCornersAre()
    {
        using var stage = new WorldStage();
        var box = stage.Box("Diamond", new Vector3(1, 2, 0), new Vector3(2, 2, 1));
        box.Node.RotateAboutZ(45);

        // Turned by 45 degrees, the square's corners lie 1.414 units out along the axes, so 1.3
        // hits. The point (0.9, 0.9) would be inside the unturned square but lies beyond the
        // slanted edge, as 0.9 + 0.9 > 1.414.
        Assert.NotNull(stage.Pick(CentreX + 1.3f * WorldStage.PixelsPerUnit, CentreY));
        Assert.Null(stage.Pick(CentreX + 0.9f * WorldStage.PixelsPerUnit, CentreY + 0.9f * WorldStage.PixelsPerUnit));
    }

    [Fact]
    public void FlatBoxIsHitAndExtentsAreHalfTheSize()
    {
        using var stage = new WorldStage();
        var box = stage.Box("Flat", new Vector3(1, 2, 0), new Vector3(2, 2, 0));

        Assert.Equal(new Vector3(1, 1, 0), box.Extents);
        Assert.Equal(10f, stage.Pick(CentreX, CentreY)?.Distance);
        // 61 pixels is just over one unit, the box's half height.
        Assert.Null(stage.Pick(CentreX, CentreY + 61));
    }

    [Fact]
    public void BoxBehindTheCameraOrWithZeroScaleIsMissed()
    {
        using var stage = new WorldStage();
        stage.Box("Behind", new Vector3(1, 2, -20), Vector3.One);
        // A box of no depth can be hit, as the flat box shows, but a node scale of zero rules the
        // box out even with the ray through its centre.
        stage.Box("Squashed", new Vector3(1, 2, 0), Vector3.One).Node.LocalScale = new Vector3(0, 1, 1);

        Assert.Null(stage.Pick(CentreX, CentreY));
    }
}
