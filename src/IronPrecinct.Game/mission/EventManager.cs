using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>The scene's named-event hub: listeners by event name, raised by name.</summary>
public sealed class EventManager : Behaviour
{
    public const string MissingHubMessage = "There needs to be one active EventManger script on a GameObject in your scene.";

    private static readonly InstanceHolder<EventManager> eventManager = new();

    public Dictionary<string, SceneEvent> eventDictionary = [];

    /// <summary>The registered hub, found in the loaded scenes on first use; none (logged) without one.</summary>
    public static EventManager? instance
    {
        get
        {
            if (eventManager.Value.Exists())
                return eventManager.Value;
            var found = FindObjectOfType<EventManager>();
            if (found is null)
            {
                Debug.LogError(MissingHubMessage);
                return null;
            }
            found.eventDictionary = [];
            eventManager.Value = found;
            return found;
        }
    }

    public static void StartListening(string eventName, Action listener)
    {
        var hub = instance;
        if (hub is null)
            return;
        if (!hub.eventDictionary.TryGetValue(eventName, out var sceneEvent))
        {
            sceneEvent = new SceneEvent();
            hub.eventDictionary[eventName] = sceneEvent;
        }
        sceneEvent.AddListener(listener);
    }

    // A hub that is already gone (the scene is being unloaded) is not looked up again.
    public static void StopListening(string eventName, Action listener)
    {
        var hub = eventManager.Value;
        if (!hub.Exists())
            return;
        if (hub.eventDictionary.TryGetValue(eventName, out var sceneEvent))
            sceneEvent.RemoveListener(listener);
    }

    /// <summary>Calls the listeners the event had when it was raised, even those that leave during the call.</summary>
    public static void TriggerEvent(string eventName)
    {
        var hub = instance;
        if (hub is null)
            return;
        if (hub.eventDictionary.TryGetValue(eventName, out var sceneEvent))
            sceneEvent.Invoke();
    }
}
