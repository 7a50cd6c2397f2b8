using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Fx.Particles;
using KeystrokeWorks.Engine.Physics;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Templates;

/// <summary>The engine's components that content files may name: the camera, renderers, physics, particles and animators.</summary>
public static class EngineComponents
{
    /// <summary>Registers them; animator controllers named by templates must be registered before the files are read.</summary>
    public static TemplateLibrary RegisterEngineComponents(this TemplateLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        return library
            .RegisterComponent<Camera, CameraSettings>(static (c, s) => s.ApplyTo(c))
            .RegisterComponent<ShapeRenderer, ShapeRendererSettings>(static (c, s) => s.ApplyTo(c))
            .RegisterComponent<SpriteRenderer, SpriteRendererSettings>(static (c, s) => s.ApplyTo(c))
            .RegisterComponent<Rigidbody2D, RigidbodySettings>(static (c, s) => s.ApplyTo(c))
            .RegisterComponent<BoxCollider2D, BoxColliderSettings>(static (c, s) => s.ApplyTo(c))
            .RegisterComponent<CircleCollider2D, CircleColliderSettings>(static (c, s) => s.ApplyTo(c))
            .RegisterComponent<Animator, AnimatorSettings>(static (c, s) => s.ApplyTo(c))
            .RegisterComponent<ParticleEmitter>();
    }
}
