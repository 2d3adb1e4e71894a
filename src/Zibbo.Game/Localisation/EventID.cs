/*
 * Each value keys its own listener list in EventDispatcher, so a post reaches only the callbacks
 * registered for that value.
 */
namespace Zibbo.Game;

public enum EventID
{
    CHANGE_LANGUAGE = 0,
    CHANGE_MAP = 1,
    CHANGE_SOUND = 2,
}
