/*
 * Runs a delayed demolition: the scene event or a direct call to Destroy starts the BlowUp
 * coroutine, which waits, plays a sound if there is one, shakes the object, spawns the explosion
 * and removes the object.
 */
using System.Collections;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Waits for the scene's "Destroy" event, then shakes for a moment and blows up.</summary>
public sealed class SelfDestruct : Behaviour
{
    public const string EventName = "Destroy";

    public GameObject? explosion;
    public float shake = 0.2f;
    public AudioSource? audioSource;

    /// <summary>True once the blow-up routine has begun.</summary>
    public bool isDoomed { get; private set; }

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void OnEnable() => EventManager.StartListening(EventName, Destroy);

    protected override void OnDisable() => EventManager.StopListening(EventName, Destroy);

    public void Destroy()
    {
        // Stops listening at once, so a repeated event cannot start a second routine during the
        // delay and shake.
        EventManager.StopListening(EventName, Destroy);
        isDoomed = true;
        StartCoroutine(BlowUp());
    }

    private IEnumerator BlowUp()
    {
        // The random wait of up to a second staggers objects that hear the same event.
        yield return new WaitForSeconds(GameRandom.Range(0f, 1f));
        if (audioSource.Exists())
        {
            audioSource.pitch = GameRandom.Range(0.75f, 1.75f);
            audioSource.Play();
        }
        var shakeTime = GameRandom.Range(1f, 3f);
        var elapsed = 0f;
        while (elapsed < shakeTime)
        {
            // Offsets add up from frame to frame, so the object wanders rather than returning to
            // its starting place.
            transform.Translate(new System.Numerics.Vector3(GameRandom.Range(-shake, shake), 0f, GameRandom.Range(-shake, shake)));
            transform.Rotate(0f, GameRandom.Range(-100f * shake, 100f * shake), 0f);
            elapsed += Time.deltaTime;
            yield return null;
        }
        if (explosion.Exists())
            Instantiate(explosion, transform.position, transform.rotation);
        Destroy(gameObject);
    }
}
