/*
 * Tells whether a network is reachable and over which kind.
 */
namespace KeystrokeWorks.Engine.Core;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
