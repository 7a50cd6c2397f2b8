/*
 * FinitStateMachine calls Exit on the current state before entering another.
 */
namespace Brindle.Utilities.StateMachine;

public interface IState
{
    void Enter();

    void Update();

    void Exit();
}
