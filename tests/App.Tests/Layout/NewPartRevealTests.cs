/*
 * Plays the whole game in a temporary data folder on a fixed wall clock and follows the scene
 * camera's position to check how newly bought house parts are shown. Purchases go through the same
 * buttons a player presses. Where a test waits for a glide, it steps frames until a condition
 * holds or the frame budget runs out, so a glide that does not happen fails an assertion instead
 * of hanging. Whether a room is visible is worked out from the house outline and the camera's
 * projection, independently of the reveal component. The home position has to be read before the
 * purchase, since the purchase sets the camera moving.
 */
using System.Numerics;
using _Game.Common;
using _Game.Configs;
using _Game.World;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.App.Tests.Layout;

/// <summary>The camera showing what the player has just added to the house where the view does not reach, on a portrait screen.</summary>
public sealed class NewPartRevealTests
{
    // Far more frames than the glides and the rest take; the game's frame time is fixed, so this is game time, not the machine's.
    private const int Enough = 400;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees a clock that another
    /// has moved.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Fact]
    public void A_house_step_whose_new_room_is_out_of_view_glides_the_camera_to_it_rests_and_glides_back()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        Camera camera = SceneObjects.Instance!.Camera!;
        NewPartReveal reveal = camera.GetComponent<NewPartReveal>()!;
        Vector3 home = camera.Transform.Position;

        BuyHouseStep(game);
        // Without this check the wait that follows could pass at once on a room that had been in
        // view from the start.
        Assert.False(RoomInSight(game, camera, "Bedroom"), "the new bedroom starts out of view");
        Assert.True(RunUntil(game, () => RoomInSight(game, camera, "Bedroom")), "the camera came to the bedroom");
        Vector3 last = camera.Transform.Position;
        Assert.True(RunUntil(game, () => Still(camera, ref last)), "the glide comes to rest");
        Assert.True(RoomInSight(game, camera, "Bedroom"), "it rests with the bedroom in sight");
        Assert.True(reveal.IsRevealing, "it rests on the bedroom before it goes back");

        Assert.True(RunUntil(game, () => !reveal.IsRevealing), "the glide back ends");
        // Back across the house where the player was; the framing of the taller house sets the height.
        Assert.Equal(home.X, camera.Transform.Position.X, 3);
        Assert.True(RoomInSight(game, camera, "Studio"));
        Assert.False(RoomInSight(game, camera, "Bedroom"));
    }

    [Fact]
    public void A_press_on_the_house_during_the_glide_leaves_the_camera_where_the_player_took_it()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        Camera camera = SceneObjects.Instance!.Camera!;
        NewPartReveal reveal = camera.GetComponent<NewPartReveal>()!;
        Vector3 home = camera.Transform.Position;

        BuyHouseStep(game);
        // The new room lies to the right, so a camera more than one unit past home is already
        // gliding. A press before that could find it still at home and prove nothing.
        Assert.True(RunUntil(game, () => camera.Transform.Position.X > home.X + 1f), "the glide is under way");
        game.PressAt(new Vector2(540f, 700f));
        Vector3 taken = camera.Transform.Position;
        game.Run(5f);

        Assert.False(reveal.IsRevealing);
        // Compared without a tolerance: after the press nothing may nudge the camera, neither on
        // towards the room nor back to where it began.
        Assert.Equal(taken, camera.Transform.Position);
    }

    [Fact]
    public void A_piece_that_appears_in_view_moves_nothing()
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock);
        Camera camera = SceneObjects.Instance!.Camera!;
        Vector3 home = camera.Transform.Position;

        game.SetMoney(1e6);
        game.Press("UpgradesTabButton");
        game.Press("InteriorUpgradeButton");
        game.Run(3f);

        Assert.False(camera.GetComponent<NewPartReveal>()!.IsRevealing);
        Assert.Equal(home, camera.Transform.Position);
    }

    private static void BuyHouseStep(PlayedStudio game)
    {
        // The price is asked for index 0, so this suits a game that has not bought a house step
        // yet. The upgrades tab is opened first because the button sits on it.
        game.SetMoney(Services.Get<Settings>().Interior.GetHousePrice(0));
        game.Press("UpgradesTabButton");
        game.Press("HouseUpgradeButton");
    }

    private static bool RunUntil(PlayedStudio game, Func<bool> state)
    {
        for (int frame = 0; frame < Enough && !state(); frame++)
        {
            game.Step();
        }
        // Asked once more after the loop, so a state reached by the very last step still counts.
        return state();
    }

    // Whether the camera stood still over the last frame.
    private static bool Still(Camera camera, ref Vector3 last)
    {
        Vector3 now = camera.Transform.Position;
        bool still = now == last;
        last = now;
        return still;
    }

    // The room's walls both lie across the window, and its floor above the open panel.
    private static bool RoomInSight(PlayedStudio game, Camera camera, string name)
    {
        HouseOutline outline = EngineObject.FindFirstObjectByType<HouseOutline>()!;
        // Room edges are given relative to an outline that starts at _min; the difference carries
        // them over to Min. With _min.X at -3 and Min.X at -1 the offset is 2, and an edge at 4
        // becomes 6.
        Vector2 offset = outline.Min - outline._min;
        HouseRoom? room = outline.Rooms.FirstOrDefault(room => room.Name == name);
        // A room that is not in the outline counts as out of sight rather than as an error.
        if (room is null)
        {
            return false;
        }
        Vector2 left = camera.WorldToScreen(new Vector3(room.Min + offset, 0f));
        Vector2 right = camera.WorldToScreen(new Vector3(room.Max + offset, 0f));
        // Screen Y grows downwards, so the floor is above the panel while its Y is no greater than
        // the panel's top edge, give or take a pixel. The room's ceiling is not checked.
        return left.X >= 0f && right.X <= Screen.Width && left.Y <= game.Find("TabPanelCard").ScreenRect.Y + 1f;
    }
}
