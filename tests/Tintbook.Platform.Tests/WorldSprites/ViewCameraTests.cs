/*
 * Tests how a camera converts between screen and world, which camera counts as the main one, and
 * the ray it casts through a screen point. WorldStage supplies an 800 × 600 screen and a camera at
 * (1, 2, -10) with 60 pixels to the unit. Screen y grows upward here.
 */
using System.Numerics;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Platform.Tests.WorldSprites;

public class ViewCameraTests
{
    [Theory]
    [InlineData(400, 300, 0, 1, 2, -10)]      // screen centre: the camera's own x and y
    [InlineData(0, 0, 0, -5.6667, -3, -10)]   // bottom-left corner
    [InlineData(800, 600, 10, 7.6667, 7, 0)]  // top-right corner, 10 units in front
    [InlineData(460, 240, 0, 2, 1, -10)]      // one unit right and down
    public void ScreenPointsMapToTheWorldAroundTheCamera(float sx, float sy, float depth, float wx, float wy, float wz)
    {
        using var stage = new WorldStage();

        // An offset from the screen centre is divided by 60 and added to the camera's position:
        // for (0, 0), x = 1 - 400 / 60 = -5.6667 and y = 2 - 300 / 60 = -3. Depth is added to z,
        // so 10 gives 0.
        var world = stage.Camera.ScreenToWorld(new Vector3(sx, sy, depth));

        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(wz, world.Z, 3);
        var back = stage.Camera.WorldToScreen(world);
        Assert.Equal(new Vector3(sx, sy, depth), back, new ToleranceComparer(1e-3f));
    }

    [Fact]
    public void MainCameraIsTheFirstActiveOne()
    {
        using var stage = new WorldStage();
        var second = stage.Engine.CreateNode("Second").AddPart<ViewCamera>();

        Assert.Same(stage.Camera, ViewCamera.MainOf(stage.Engine));
        Assert.Same(stage.Camera, ViewCamera.Main);

        // Switching off the first camera's node passes the role to the second; with both off there
        // is no main camera.
        stage.Camera.Node.SetActive(false);
        Assert.Same(second, ViewCamera.MainOf(stage.Engine));

        second.Node.SetActive(false);
        Assert.Null(ViewCamera.MainOf(stage.Engine));
    }

    [Fact]
    public void RayStartsOnTheCameraPlaneAndLooksAlongZ()
    {
        using var stage = new WorldStage();

        var ray = stage.Camera.RayThrough(new Vector2(460, 360));

        Assert.Equal(new Vector3(2, 3, -10), ray.Origin, new ToleranceComparer(1e-4f));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
