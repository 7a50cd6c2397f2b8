/*
 * Runs the Pan component on the camera of a headless game and checks where the camera ends up. Rig
 * sets the view size, adds Pan to the camera's own object with bounds switched on and steps one
 * frame. Each test then moves the camera or the pointer, steps the host and reads the position
 * back, because Pan acts only while frames run.
 */
using System.Numerics;
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Game.Tests.World;

public sealed class PanTests
{
    // A view 40 world units wide: the reference canvas is 1080 wide, so 27 canvas units to a world unit.
    private const float OrthographicSize = 1920f / 27f / 2f;

    /// <summary>
    /// The view's edge may not pass the bound, so its centre stops half a view short: 150 - 20 =
    /// 130. That clamps 500 to 130, while 129 is inside the range and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-500f, -130f)]
    [InlineData(500f, 130f)]
    [InlineData(129f, 129f)]
    public void With_bounds_of_150_each_way_and_a_view_40_wide_the_camera_stays_within_130(float x, float expected)
    {
        using WorldGame game = new();
        (Pan pan, Camera camera) = Rig(game);

        camera.Transform.Position = new Vector3(x, 0f, -10f);
        game.Host.Step();

        Assert.Equal(expected, camera.Transform.Position.X, 3);
        Assert.Equal(-10f, camera.Transform.Position.Z);
        Assert.True(pan.useBounds);
    }

    [Fact]
    public void A_view_wider_than_the_bounds_sits_at_their_lower_edge()
    {
        using WorldGame game = new();
        (Pan pan, Camera camera) = Rig(game);
        // With 20 units of bounds under a 40-wide view the limits cross: the lower is -10 + 20 =
        // 10, the upper 10 - 20 = -10. The lower one must win.
        pan.boundMinX = -10f;
        pan.boundMaxX = 10f;

        camera.Transform.Position = new Vector3(5f, 0f, 0f);
        List<float> seen = new();
        for (int frame = 0; frame < 4; frame++)
        {
            game.Host.Step();
            seen.Add(MathF.Round(camera.Transform.Position.X, 3));
        }

        // It stays there frame after frame rather than jumping between the two edges.
        Assert.Equal(new[] { 10f, 10f, 10f, 10f }, seen);
    }

    [Fact]
    public void A_drag_moves_the_camera_against_the_pointer_so_the_scene_follows_it_and_a_release_ends_it()
    {
        using WorldGame game = new();
        (Pan pan, Camera camera) = Rig(game);
        Vector2 start = Letterbox.Current.ToScreen(new Vector2(540f, 960f));
        Vector2 moved = Letterbox.Current.ToScreen(new Vector2(540f + 270f, 960f + 54f));

        game.Host.Input.Press(start);
        game.Host.Input.MoveTo(moved);
        game.Host.StepFrames(2);
        bool dragging = pan.IsTouching;
        game.Host.Input.Release();
        // The pointer goes back only after the release. A drag that was still alive would carry
        // the camera back to 0 and fail the position checks.
        game.Host.Input.MoveTo(start);
        game.Host.StepFrames(2);

        Assert.True(dragging);
        Assert.False(pan.IsTouching);
        // 270 canvas units right is 10 world units; 54 down is 2 up in the world.
        Assert.Equal(-10f, camera.Transform.Position.X, 2);
        Assert.Equal(2f, camera.Transform.Position.Y, 2);
    }

    private static (Pan Pan, Camera Camera) Rig(WorldGame game)
    {
        Camera camera = game.Registry.Camera!;
        camera.OrthographicSize = OrthographicSize;
        Pan pan = camera.GameObject.AddComponent<Pan>();
        pan.isRigUse = true;
        pan.useBounds = true;
        game.Host.Step();
        return (pan, camera);
    }
}
