/*
 * Names the hook that Component.RunHook turns into a virtual call.
 */
namespace DogsGame.Engine;

internal enum LifeCycleHook
{
    Create,
    Enable,
    Start,
    Update,
    LateUpdate,
    Gui,
    Disable,
    Destroyed,
}
