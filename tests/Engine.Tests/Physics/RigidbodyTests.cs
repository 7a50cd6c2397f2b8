/*
 * Runs small physics scenes in a headless game and checks where bodies end up and how fast they
 * move. Each test builds its scene in the callback given to TestGame.Start, which stores the body
 * in a captured local, then advances the game with Step or StepFrames and reads the results. One
 * frame counts as one physics step of 1/60 second, so the expected numbers can be worked out by
 * hand. Physics2D is static and shows the world of the running game, so a host is disposed before
 * the next one starts.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Physics;

namespace KeystrokeWorks.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Seconds per frame, used to work out expected speeds and distances. It must match the step
    /// the headless game takes, or the exact checks below fail.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// restY is the floor's top plus half the box's height, which is scaleY times sizeY: 0.5 + 0.15
    /// / 2 = 0.575, and 0.5 + 0.5 / 2 = 0.75. Double gravity changes how fast the box falls but not
    /// where it rests.
    /// </summary>
    [Theory]
    [InlineData("box on a static body", 1f, 1f, false, 1f, 1.0f)]
    [InlineData("box on a collider alone", 1f, 1f, true, 1f, 1.0f)]
    [InlineData("bill-sized box (scale 0.15)", 0.15f, 1f, false, 1f, 0.575f)]
    [InlineData("box of size 0.5 on a unit object", 1f, 0.5f, true, 1f, 0.75f)]
    [InlineData("box under double gravity", 1f, 1f, false, 2f, 1.0f)]
    public void A_falling_box_lands_on_the_floor_and_rests_on_its_top(string _, float scaleY, float sizeY, bool colliderAlone, float gravityScale, float restY)
    {
        Rigidbody2D? box = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            PhysicsScene.Floor(colliderAlone);
            box = PhysicsScene.Box("Box", new Vector2(1f, 5f));
            box.Transform.LocalScale = new Vector3(1f, scaleY, 1f);
            box.GetComponent<BoxCollider2D>()!.Size = new Vector2(1f, sizeY);
            box.GravityScale = gravityScale;
        });

        // The first reading must come while the box is still in the air. After 30 frames it has
        // dropped about 1.27, or 2.53 under double gravity, and the floor is about 4 below its
        // start. The next 210 frames let it land and settle.
        host.StepFrames(30);
        float fallen = 5f - box!.Transform.Position.Y;
        host.StepFrames(210);

        // Half a second of free fall (the step integrates velocity first, so a little more than g t² / 2).
        float freeFall = gravityScale * 0.5f * 9.81f * 0.25f;
        // The stepped drop is 1.267 against 1.226 from the formula, so the margin of 0.1 covers
        // the difference, and both scale with gravity.
        Assert.InRange(fallen, freeFall, freeFall + 0.1f * gravityScale);
        Vector3 rest = box.Transform.Position;
        Assert.InRange(rest.Y, restY, restY + PhysicsScene.RestTolerance);
        // The box started upright at x = 1, so any sideways drift, tilt or leftover speed means
        // that it did not land flat.
        Assert.Equal(1f, rest.X, 0.001f);
        Assert.Equal(0f, box.Transform.LocalAngle, 0.1f);
        Assert.Equal(0f, box.LinearVelocity.Length(), 0.001f);
    }

    [Fact]
    public void A_ball_rests_on_the_floor_at_its_radius()
    {
        Rigidbody2D? ball = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            PhysicsScene.Floor();
            GameObject go = new("Ball");
            go.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            ball = go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>().Radius = 0.25f;
        });

        host.StepFrames(240);

        // The ball's centre rests one radius above the floor's top: 0.5 + 0.25 = 0.75.
        Assert.InRange(ball!.Transform.Position.Y, PhysicsScene.FloorTop + 0.25f, PhysicsScene.FloorTop + 0.25f + PhysicsScene.RestTolerance);
    }

    [Fact]
    public void A_tilted_box_turns_its_object_and_settles_on_a_side()
    {
        Rigidbody2D? box = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            PhysicsScene.Floor();
            box = PhysicsScene.Box("Box", new Vector2(0f, 3f));
            box.Transform.LocalAngle = 30f;
        });

        host.StepFrames(300);

        // Any side down is a rest; the angle must have left 30 and the height must be a box's half height.
        float angle = box!.Transform.LocalAngle;
        // Distance in degrees to the nearest multiple of 90. An angle of 88 gives 2, while the
        // starting 30 rounds to 0 and gives 30, so a box that never turned fails.
        float offSide = MathF.Abs(angle - 90f * MathF.Round(angle / 90f));
        Assert.InRange(offSide, 0f, 1f);
        Assert.InRange(box.Transform.Position.Y, 1f, 1f + PhysicsScene.RestTolerance);
    }

    [Fact]
    public void A_body_under_a_moved_parent_writes_its_world_position_back()
    {
        Rigidbody2D? box = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            PhysicsScene.Floor();
            GameObject shelf = new("Shelf");
            shelf.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
            // The position is local to the shelf, so the box starts at (2, 5) in the world.
            box = PhysicsScene.Box("Box", new Vector2(0f, 4f), shelf);
        });

        host.StepFrames(240);

        Assert.Equal(2f, box!.Transform.Position.X, 0.001f);
        Assert.InRange(box.Transform.Position.Y, 1f, 1f + PhysicsScene.RestTolerance);
        // World height 1 is local height 0 under a parent at y = 1. Writing the world position
        // into the local one would give 1 here, and 2 in the world.
        Assert.InRange(box.Transform.LocalPosition.Y, 0f, PhysicsScene.RestTolerance);
    }

    /// <summary>
    /// fallRatio is the expected drop relative to a dynamic body at gravity scale 1. The last case
    /// shows that a kinematic body ignores gravity even with a scale of 1.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 1f, 1f)]
    [InlineData(RigidbodyType2D.Dynamic, 2f, 2f)]
    [InlineData(RigidbodyType2D.Dynamic, 0f, 0f)]
    [InlineData(RigidbodyType2D.Kinematic, 1f, 0f)]
    public void Gravity_moves_a_body_by_its_type_and_gravity_scale(RigidbodyType2D type, float gravityScale, float fallRatio)
    {
        Rigidbody2D? body = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            // The scene has no floor, so nothing can stop the fall that is measured.
            body = PhysicsScene.Box("Body", new Vector2(0f, 10f));
            body.BodyType = type;
            body.GravityScale = gravityScale;
        });

        const int frames = 30;
        host.StepFrames(frames);

        // Velocity first, then position, each step: the drop after n steps is g dt² n (n + 1) / 2.
        float freeFall = 9.81f * Step * Step * frames * (frames + 1) / 2f;
        // For 30 steps the formula gives 9.81 / 3600 * 30 * 31 / 2, about 1.267, which is
        // multiplied by the ratio of the case.
        Assert.Equal(fallRatio * freeFall, 10f - body!.Transform.Position.Y, 0.002f);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_ignores_forces()
    {
        Rigidbody2D? body = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            body = PhysicsScene.Box("Lift", new Vector2(0f, 5f));
            body.BodyType = RigidbodyType2D.Kinematic;
            body.LinearVelocity = new Vector2(1.5f, 0f);
            // Large enough to show at once if it were applied: the height and the velocity must
            // both come out unchanged.
            body.AddForce(new Vector2(0f, 500f));
        });

        // 60 frames are one second, so a speed of 1.5 moves the body by 1.5.
        host.StepFrames(60);

        Assert.Equal(1.5f, body!.Transform.Position.X, 0.001f);

        Assert.Equal(1.5f, body.Transform.Position.X, 0.001f);
        // Compared without a tolerance, since neither gravity nor the force may touch the height
        // at all.
        Assert.Equal(5f, body.Transform.Position.Y);
        Assert.Equal(new Vector2(1.5f, 0f), body.LinearVelocity);
    }

    /// <summary>
    /// The expected speed is 120 / mass / 60: 2 for mass 1 and 1 for mass 2. The last case keeps
    /// mass 2 on a box of area 9 and must still give 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(2f, 3f)]
    public void A_force_added_once_changes_the_velocity_once_by_force_over_mass(float mass, float boxSize)
    {
        Rigidbody2D? body = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            body = PhysicsScene.Box("Crate", new Vector2(0f, 5f));
            body.GetComponent<BoxCollider2D>()!.Size = new Vector2(boxSize, boxSize);
            body.Mass = mass;
            body.GravityScale = 0f;
        });
        // Lets the body go through a step first, so the force is added to one already in motion
        // through the game loop. The next test covers a force added before the first step.
        host.Step();

        body!.AddForce(new Vector2(120f, 0f));
        host.Step();
        float afterOne = body.LinearVelocity.X;
        // Ten more frames without a new force must leave the speed alone. A force that stayed on
        // would add the same amount again in each step.
        host.StepFrames(10);

        // Mass is the component's, whatever the collider's area.
        float expected = 120f / mass * Step;
        Assert.Equal(expected, afterOne, 0.0001f);
        Assert.Equal(expected, body.LinearVelocity.X, 0.0001f);
        Assert.Equal(0f, body.LinearVelocity.Y);
    }

    [Fact]
    public void Forces_added_in_one_frame_add_up_and_apply_in_the_next_step()
    {
        Rigidbody2D? body = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            body = PhysicsScene.Box("Crate", new Vector2(0f, 5f));
            body.GravityScale = 0f;
            // Asked for while the scene is built, before the body's first step: that step applies it.
            body.AddForce(new Vector2(30f, 0f));
            body.AddForce(new Vector2(30f, 60f));
        });

        host.Step();
        Vector2 afterFirst = body!.LinearVelocity;
        host.Step();

        // The two forces sum to (60, 60), and with the default mass one step turns that into a
        // velocity of (1, 1).
        Assert.Equal(new Vector2(60f, 60f) * Step, afterFirst);
        Assert.Equal(afterFirst, body.LinearVelocity);
    }

    [Fact]
    public void RemoveBody_keeps_the_object_where_it_is_and_stops_its_motion_until_enabled_again()
    {
        Rigidbody2D? body = null;
        using HeadlessHost host = TestGame.Start(_ => body = PhysicsScene.Box("Bill", new Vector2(0f, 10f)));
        host.StepFrames(20);
        Assert.Equal(1, Physics2D.BodyCount);

        // Left pending on purpose when the body is removed. If it survived, the new body would
        // shoot up at about 16 units a second, and ten frames of gravity take off less than 2.
        body!.AddForce(new Vector2(0f, 1000f));
        body.RemoveBody();
        // The second call finds no body left and must do nothing.
        body.RemoveBody();
        Vector3 stopped = body.Transform.Position;
        host.StepFrames(30);

        Assert.True(body.GameObject.IsAlive);
        Assert.Same(body, body.GameObject.GetComponent<Rigidbody2D>());
        Assert.False(body.HasBody);
        Assert.Equal(0, Physics2D.BodyCount);
        Assert.Equal(Vector2.Zero, body.LinearVelocity);
        Assert.Equal(stopped, body.Transform.Position);

        // Going through disabled and back to enabled gives the component a body again. Ten frames
        // are then enough to see it fall.
        body.Enabled = false;
        body.Enabled = true;
        host.StepFrames(10);

        // Back in the world from where it stood, at rest: the force dropped with the old body does not push it up.
        Assert.True(body.HasBody);
        Assert.True(body.Transform.Position.Y < stopped.Y);
        Assert.True(body.LinearVelocity.Y < 0f);
    }

    [Fact]
    public void Destroyed_and_deactivated_objects_leave_the_world()
    {
        GameObject? floor = null;
        Rigidbody2D? doomed = null;
        Rigidbody2D? sleeper = null;
        Rigidbody2D? faller = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            // A collider without a rigid body also counts in BodyCount, so the scene holds four
            // bodies: this floor and three boxes.
            floor = PhysicsScene.Floor(colliderAlone: true);
            doomed = PhysicsScene.Box("Doomed", new Vector2(-3f, 2f));
            sleeper = PhysicsScene.Box("Sleeper", new Vector2(0f, 2f));
            faller = PhysicsScene.Box("Faller", new Vector2(3f, 2f));
        });
        host.Step();
        Assert.Equal(4, Physics2D.BodyCount);

        EngineObject.Destroy(doomed!.GameObject);
        sleeper!.GameObject.SetActive(false);
        host.Step();
        // The destroyed box and the inactive one are both out of the count, which leaves the floor
        // and the faller.
        Assert.Equal(2, Physics2D.BodyCount);
        // Kept aside for when the object comes back, out of every step.
        Assert.True(sleeper.HasBody);

        sleeper.GameObject.SetActive(true);
        // The count rises as soon as the object is active again, with no step in between.
        Assert.Equal(3, Physics2D.BodyCount);

        // Without its floor, the last box falls through where the floor was.
        EngineObject.Destroy(floor!);
        // Two seconds of free fall cover almost 20 units, so the faller ends far below -5 unless
        // something still holds it up.
        host.StepFrames(120);
        Assert.Equal(2, Physics2D.BodyCount);
        Assert.True(faller!.Transform.Position.Y < -5f);
    }

    /// <summary>
    /// Each text names the case in the test results and also tells PutAside which switch to use.
    /// </summary>
    public static TheoryData<string> WaysToPutABodyAside => new() { "object deactivated", "not simulated" };

    [Theory]
    [MemberData(nameof(WaysToPutABodyAside))]
    public void A_body_put_aside_holds_nothing_up_and_comes_back_the_same_body_re_armed_where_its_object_now_is(string way)
    {
        Rigidbody2D? shelf = null;
        Rigidbody2D? box = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            PhysicsScene.Floor();
            shelf = PhysicsScene.Box("Shelf", new Vector2(0f, 3f));
            shelf.BodyType = RigidbodyType2D.Static;
            box = PhysicsScene.Box("Box", new Vector2(0f, 5f));
        });
        // Time for the box to drop from 5 onto the shelf, whose top is at 3.5, and rest near 4.
        host.StepFrames(90);
        // Holds on to the library's own body, to prove later that the same one comes back and not
        // a new one.
        nkast.Aether.Physics2D.Dynamics.Body kept = shelf!.Body!;
        bool restedOnShelf = box!.Transform.Position.Y > 3f;

        PutAside(shelf, way, aside: true);
        host.StepFrames(90);
        float boxAfter = box.Transform.Position.Y;
        // Only the floor and the box are counted while the shelf is aside. The readings are kept
        // in locals and checked together at the end.
        int bodiesAside = Physics2D.BodyCount;

        // Position, angle, type and velocity all change while the body is out of the world. The
        // body must take up each of them when it returns.
        shelf.Transform.Position = new Vector3(4f, 6f, 0f);
        shelf.Transform.LocalAngle = 30f;
        shelf.BodyType = RigidbodyType2D.Dynamic;
        shelf.LinearVelocity = new Vector2(1f, 0f);
        PutAside(shelf, way, aside: false);
        // Read before the next step, which would already move the body, so the position can be
        // compared exactly.
        Vector2 rearmedAt = new(kept.Position.X, kept.Position.Y);
        float rearmedAngle = kept.Rotation;
        host.Step();

        Assert.True(restedOnShelf);
        Assert.True(boxAfter < 3f, $"the box fell through where the shelf was aside, to {boxAfter}");
        Assert.Equal(2, bodiesAside);
        Assert.Same(kept, shelf.Body);
        Assert.Equal(3, Physics2D.BodyCount);
        Assert.Equal(new Vector2(4f, 6f), rearmedAt);
        // The transform's angle is in degrees and the body's rotation in radians: 30 degrees is pi
        // / 6.
        Assert.Equal(MathF.PI / 6f, rearmedAngle, 0.001f);
        Assert.Equal(1f, shelf.LinearVelocity.X, 0.001f);
        Assert.True(shelf.LinearVelocity.Y < 0f, "it falls again");
        // The turn made while the body was aside is a placement and must not come back as spin.
        Assert.Equal(0f, kept.AngularVelocity, 0.001f);
    }

    /// <summary>
    /// Both switches mean "in the world", so each is set to the opposite of aside.
    /// </summary>
    private static void PutAside(Rigidbody2D body, string way, bool aside)
    {
        if (way == "object deactivated")
        {
            body.GameObject.SetActive(!aside);
        }
        else
        {
            body.Simulated = !aside;
        }
    }

    [Fact]
    public void Moving_an_object_by_code_moves_its_body()
    {
        Rigidbody2D? body = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            PhysicsScene.Floor();
            body = PhysicsScene.Box("Bill", new Vector2(0f, 2f));
        });
        host.StepFrames(5);

        // A spawner places a bill after making it: the next step starts from there.
        body!.Transform.Position = new Vector3(4f, 8f, 0f);
        // The step must start from the new place. If the body kept its own position, this step
        // would write the object back to near (0, 2).
        host.Step();

        Assert.Equal(4f, body.Transform.Position.X, 0.001f);
        // The body keeps the speed it had gained, about 1 unit a second after a few frames, so one
        // step lowers it by only about 0.02.
        Assert.InRange(body.Transform.Position.Y, 7.8f, 8f);
    }

    [Fact]
    public void Scaling_an_object_resizes_its_collider()
    {
        Rigidbody2D? box = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            PhysicsScene.Floor();
            box = PhysicsScene.Box("Box", new Vector2(0f, 3f));
            // The box starts with no size at all, and the first frames must run without failing on
            // it.
            box.Transform.LocalScale = Vector3.Zero;
        });
        host.StepFrames(5);

        box!.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        host.StepFrames(240);

        // At scale 2 the half height is 1, so the centre rests at 0.5 + 1 = 1.5.
        Assert.InRange(box.Transform.Position.Y, 1.5f, 1.5f + PhysicsScene.RestTolerance);
    }

    /// <summary>
    /// The second number is an upper limit on the peak when restitution is 0, and a lower limit
    /// otherwise.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f)]
    [InlineData(0.8f, 3f)]
    public void Restitution_decides_how_high_a_ball_bounces(float restitution, float peakAtLeastOrAtMost)
    {
        Rigidbody2D? ball = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            PhysicsScene.Floor();
            GameObject go = new("Ball");
            go.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
            ball = go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>().Restitution = restitution;
        });
        host.Step();
        // Steps until the ball moves upwards, which is the bounce. A ball that doesn't bounce may
        // never do so, and the frame limit then ends the loop.
        while (ball!.LinearVelocity.Y <= 0f && Time.FrameCount < 300)
        {
            host.Step();
        }

        // Starts from the height at the bounce, so a ball that never rises reports the height it
        // stopped at.
        float peak = ball.Transform.Position.Y;
        // Follows the climb to its top. The frame limit is shared with the loop above, because
        // FrameCount runs on.
        while (ball.LinearVelocity.Y > 0f && Time.FrameCount < 300)
        {
            host.Step();
            peak = MathF.Max(peak, ball.Transform.Position.Y);
        }

        if (restitution > 0f)
        {
            Assert.True(peak > peakAtLeastOrAtMost, $"peak {peak}");
        }
        else
        {
            Assert.True(peak < peakAtLeastOrAtMost, $"peak {peak}");
        }
    }

    [Fact]
    public void Each_game_has_its_own_world_with_the_default_gravity()
    {
        using (HeadlessHost first = TestGame.Start(_ => PhysicsScene.Box("Box", new Vector2(0f, 5f))))
        {
            first.Step();
            Assert.Equal(new Vector2(0f, -9.81f), Physics2D.Gravity);
            // Changed just before this game ends, to show that the next game doesn't inherit it.
            Physics2D.Gravity = new Vector2(0f, -1f);
            Assert.Equal(new Vector2(0f, -1f), Physics2D.Gravity);
        }

        Rigidbody2D? body = null;
        using HeadlessHost second = TestGame.Start(_ => body = PhysicsScene.Box("Box", new Vector2(0f, 5f)));
        second.Step();
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.Gravity);
        Assert.Equal(1, Physics2D.BodyCount);

        // Without gravity the speed stays what it was at this moment, so ten steps move the box by
        // ten times speed times step.
        Physics2D.Gravity = Vector2.Zero;
        float stopped = body!.LinearVelocity.Y;
        float height = body.Transform.Position.Y;
        second.StepFrames(10);
        Assert.Equal(height + stopped * 10 * Step, body.Transform.Position.Y, 0.0001f);
    }

    [Fact]
    public void Invalid_sizes_and_masses_are_refused()
    {
        using HeadlessHost host = TestGame.Start(_ => { });
        GameObject go = new("Box");
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        // The collider is added before its size is refused and stays on the object, which is how
        // the friction check below can fetch it.
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<CircleCollider2D>().Radius = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => go.GetComponent<BoxCollider2D>()!.Friction = -0.1f);
    }
}
