namespace KeystrokeWorks.Engine.Input;

/// <summary>Where a frame's input comes from: the window's devices, or a script.</summary>
public interface IInputSource
{
    /// <summary>Reads the devices once, at the start of a frame.</summary>
    InputSnapshot Poll();
}
