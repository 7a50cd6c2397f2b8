/*
 * Checks how a camera maps between world units and window pixels, and which camera counts as the
 * main one. All tests but the last get a headless host with one camera from StartWithCamera, and
 * those that need a known window size set it through SetScreen. The host has to be started first,
 * because SetScreen writes to the running engine's runtime. The mapping is then compared with
 * worked numbers, or one direction with the other. Each test disposes its host when it ends.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private const float Tolerance = 1e-3f;

    // A camera of size 5 shows 10 world units over the canvas's 1920: 192 canvas units each. A 540 by 960
    // window shows the canvas at half size; a 1280 by 720 one at 0.375, centred with bars 437.5 wide.
    public static TheoryData<int, int, float, float, float, float, float, float> KnownPoints => new()
    {
        { 540, 960, 0f, 0f, 0f, 0f, 270f, 480f },
        { 540, 960, 0f, 0f, 1f, 2f, 366f, 288f },
        { 540, 960, 0f, 0f, -2.8125f, 5f, 0f, 0f },
        { 540, 960, 2f, 1f, 2f, 1f, 270f, 480f },
        { 540, 960, 2f, 1f, 3f, 0f, 366f, 576f },
        { 1280, 720, 0f, 0f, 0f, 0f, 640f, 360f },
        { 1280, 720, 0f, 0f, 1f, 2f, 712f, 216f },
        { 1280, 720, 0f, 0f, -2.8125f, -5f, 437.5f, 720f },
        { 1280, 720, -1f, 3f, -1f, 3f, 640f, 360f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void World_points_land_where_the_letterboxed_canvas_shows_them(
        int screenWidth, int screenHeight, float cameraX, float cameraY, float worldX, float worldY, float screenX, float screenY)
    {
        using HeadlessHost host = StartWithCamera(out Camera camera);
        SetScreen(screenWidth, screenHeight);
        camera.Transform.LocalPosition = new Vector3(cameraX, cameraY, -10f);

        // Each direction is checked against the table and not against the other, so two errors
        // that cancel out cannot pass. In the 1280 by 720 rows a world unit is 192 * 0.375 = 72
        // pixels: world (1, 2) lands at 640 + 72 = 712 and 360 - 144 = 216.
        Vector2 screen = camera.WorldToScreen(new Vector3(worldX, worldY, 0f));
        Vector3 world = camera.ScreenToWorld(new Vector2(screenX, screenY));

        Assert.Equal(screenX, screen.X, Tolerance);
        Assert.Equal(screenY, screen.Y, Tolerance);
        Assert.Equal(worldX, world.X, Tolerance);
        Assert.Equal(worldY, world.Y, Tolerance);
        // The camera sits at z -10, yet the point must come back on the plane z = 0, with no
        // tolerance.
        Assert.Equal(0f, world.Z);
    }

    [Theory]
    [InlineData(540, 960, 5f)]
    [InlineData(1280, 720, 5f)]
    [InlineData(1280, 720, 0.5f)]
    [InlineData(720, 1280, 12.5f)]
    public void Screen_and_world_round_trip_at_any_size(int screenWidth, int screenHeight, float orthographicSize)
    {
        using HeadlessHost host = StartWithCamera(out Camera camera);
        SetScreen(screenWidth, screenHeight);
        camera.OrthographicSize = orthographicSize;
        camera.Transform.LocalPosition = new Vector3(1.5f, -2.25f, 0f);

        // In the 1280 by 720 window the first and last points lie in the left bar, so the
        // conversion must carry on past the canvas edge and not clamp.
        foreach (Vector2 point in new[] { new Vector2(0f, 0f), new Vector2(screenWidth, screenHeight), new Vector2(123.5f, 47f) })
        {
            Vector2 back = camera.WorldToScreen(camera.ScreenToWorld(point));
            Assert.Equal(point.X, back.X, Tolerance);
            Assert.Equal(point.Y, back.Y, Tolerance);
        }
        Vector3 world = new(-3f, 4f, 0f);
        Vector3 again = camera.ScreenToWorld(camera.WorldToScreen(world));
        Assert.Equal(world.X, again.X, Tolerance);
        Assert.Equal(world.Y, again.Y, Tolerance);
    }

    [Fact]
    public void Doubling_the_size_halves_the_distance_on_screen_and_world_y_points_up()
    {
        using HeadlessHost host = StartWithCamera(out Camera camera);
        Vector2 centre = camera.WorldToScreen(Vector3.Zero);
        Vector2 upAtFive = camera.WorldToScreen(Vector3.UnitY);
        camera.OrthographicSize = 10f;
        Vector2 upAtTen = camera.WorldToScreen(Vector3.UnitY);

        // Screen y grows downwards, so a smaller y is higher up. This also keeps the next check
        // from passing with two distances of zero.
        Assert.True(upAtFive.Y < centre.Y);
        Assert.Equal((centre.Y - upAtFive.Y) / 2f, centre.Y - upAtTen.Y, Tolerance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void The_size_must_be_positive(float size)
    {
        using HeadlessHost host = StartWithCamera(out Camera camera);
        // NaN needs its own case: it compares false with every number, so a plain "size <= 0" test
        // would let it in.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = size);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one()
    {
        Camera? first = null;
        Camera? second = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            first = new GameObject("First").AddComponent<Camera>();
            second = new GameObject("Second").AddComponent<Camera>();
        });
        host.Step();

        Assert.Same(first, Camera.Main);
        first!.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Enabling again puts the first camera behind the second: the order is that of enabling,
        // not of creation.
        first.Enabled = true;
        Assert.Same(second, Camera.Main);
        second!.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main);
        // The second camera's object is still inactive, so once the step has carried out the
        // destruction no camera is left.
        EngineObject.Destroy(first.GameObject);
        host.Step();
        Assert.Null(Camera.Main);
    }

    private static HeadlessHost StartWithCamera(out Camera camera)
    {
        // A lambda cannot capture an out parameter, so the camera goes through this local, which
        // is read only after the step.
        Camera? made = null;
        HeadlessHost host = TestGame.Start(_ => made = new GameObject("Camera").AddComponent<Camera>());
        host.Step();
        camera = made!;
        return host;
    }

    private static void SetScreen(int width, int height)
    {
        EngineRuntime runtime = EngineRuntime.Require();
        runtime.ScreenWidth = width;
        runtime.ScreenHeight = height;
    }
}
