/*
 * Names the stages of an AdSlot, which starts at Empty, the zero value, without being told to.
 */
namespace KeystrokeWorks.Platform.Ads;

internal enum AdSlotState
{
    Empty,
    Loading,
    Ready,
}
