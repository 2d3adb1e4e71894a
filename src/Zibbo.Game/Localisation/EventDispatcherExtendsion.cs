/*
 * Finds the bus of the sender's own scene through EventDispatcher.For, which makes a new one when
 * the thread's bus is destroyed or belongs to another scene. Removal matches by delegate equality,
 * so a listener that must be removed has to keep the delegate it registered.
 */
using Zibbo.Engine;

namespace Zibbo.Game;

/// The forwarders callers use instead of the bus itself; the first use makes the bus.
public static class EventDispatcherExtendsion
{
    public static void registerListener(this Component sender, EventID eventId, Action<Component?, object?> callback) =>
        EventDispatcher.For(sender.Scene).registerListener(eventId, callback);

    public static void postEvent(this Component sender, EventID eventId, object? param) =>
        EventDispatcher.For(sender.Scene).postEvent(eventId, sender, param);

    public static void postEvent(this Component sender, EventID eventID) =>
        EventDispatcher.For(sender.Scene).postEvent(eventID, sender, null);

    public static void removeListener(this Component sender, EventID eventID, Action<Component?, object?> callback) =>
        EventDispatcher.For(sender.Scene).removeListener(eventID, callback);
}
