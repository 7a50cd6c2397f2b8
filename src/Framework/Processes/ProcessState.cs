/*
 * Names the stages of a CustomProcess, which starts in Wait.
 */
namespace Brindle.Utilities.Processes;

public enum ProcessState
{
    Wait = 0,
    Execute = 1,
    Complete = 2,
}
