using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;

namespace _Game.UI;

/// <summary>Gives a canvas the scene's camera when it first starts, then goes away.</summary>
public sealed class CameraToCanvasApplier : Component
{
    private Canvas? _canvas;
    private Camera? _camera;

    public void Configure(Canvas canvas, Camera? camera)
    {
        _canvas = canvas;
        _camera = camera;
    }

    protected override void Start()
    {
        if (_canvas is not null && _camera is not null)
        {
            _canvas.WorldCamera = _camera;
        }
        Destroy(this);
    }
}
