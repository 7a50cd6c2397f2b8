/*
 * Names the desktop systems told apart: Linux, Windows and macOS.
 */
namespace KeystrokeWorks.Engine.Core;

public enum RuntimePlatform
{
    Linux,
    Windows,
    MacOS,
}
