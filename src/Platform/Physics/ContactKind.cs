/*
 * Numbers contact callbacks from 0 without gaps, as ContactHooks indexes by them.
 */
namespace Ironshift.Platform;

internal enum ContactKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
