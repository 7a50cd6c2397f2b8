using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx.Particles;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.Tests.Support;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.Engine.Tests.Fx.Particles;

/// <summary>Particles drawn in a real window (under xvfb-run): the screenshot checked for their colour.</summary>
public sealed class ParticleDrawingTests
{
    [Theory]
    [InlineData(ParticleShape.Square, true)]
    [InlineData(ParticleShape.Circle, true)]
    [InlineData(ParticleShape.Circle, false)]
    public void A_burst_of_large_particles_at_the_camera_centre_shows_its_colour_there(ParticleShape shape, bool worldSpace)
    {
        // Away from the origin, with the camera on it, so a particle drawn in the wrong space misses the middle.
        Vector3 spot = new(3f, -2f, 0f);
        (Color middle, Color corner) = WindowShot.Take(_ =>
        {
            new GameObject("Camera").AddComponent<Camera>().Transform.LocalPosition = spot with { Z = -10f };
            GameObject effect = new("Effect");
            effect.Transform.LocalPosition = spot;
            ParticleEmitter emitter = effect.AddComponent<ParticleEmitter>();
            emitter.BurstCount = 20;
            emitter.SpeedMin = emitter.SpeedMax = 0f;
            emitter.LifetimeMin = emitter.LifetimeMax = 10f;
            emitter.StartSize = emitter.EndSize = 3f;
            emitter.StartColor = emitter.EndColor = new Rgba(30, 60, 230);
            emitter.Shape = shape;
            emitter.SimulateInWorldSpace = worldSpace;
        }, image => (Raylib.GetImageColor(image, image.Width / 2, image.Height / 2),
            // A lower corner, far from the burst.
            Raylib.GetImageColor(image, image.Width / 10, image.Height * 9 / 10)), frames: 4);

        Assert.True(middle.B > 180 && middle.R < 90 && middle.G < 110, $"the middle is {middle.R},{middle.G},{middle.B}");
        Assert.False(corner.B > 180 && corner.R < 90, "the particles spread to the corner");
    }
}
