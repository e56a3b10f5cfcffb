using System.Collections;
using System.Numerics;
using IronPrecinct.Game.Analytics;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Combat;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// A static city prop (a parked car, a kiosk) that stays put until the player touches it or a
/// shot hits it; then it breaks apart, its pieces fly, and it is gone eight seconds after the
/// first hit. Its first child (the fine details) shows only while a followed object is near.
/// </summary>
public sealed class DestroyableStaticObject : Behaviour, IDamageable
{
    public const float CoolDownSeconds = 8f;
    public const float PieceLifeSeconds = 3f;
    public const float WatchSeconds = 3f;

    public string tagToFollow = "Player";
    public GameObject? objectToDisable;
    public float distanceToOn = 30f;
    public List<GameObject> toFollow = [];
    public Rigidbody? _rb;
    public AudioSource? _audioSrc;
    public float _yForceOffset = 20f;
    public Transform? actionEffectObject;
    public float distanceForActive = 100f;
    public AudioClip[] collisionClips = [];
    public bool changeColourToBlack;

    protected override void Start()
    {
        objectToDisable = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
        StartCoroutine(VicinityWatch());
        _rb = GetComponent<Rigidbody>();
        _audioSrc = GetComponent<AudioSource>();
        if (_rb.Exists())
            _rb.isKinematic = true;
        actionEffectObject = transform.Find("ActionEffect");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && _rb.Exists())
            _rb.isKinematic = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.collider.CompareTag("Player") && !collision.collider.CompareTag("Bullet"))
            return;
        BreakOnce();
        turnOnEffectsIfAny();
        var other = collision.collider.attachedRigidbody;
        if (other is null)
            return;
        if (_rb.Exists())
            _rb.AddForce(other.velocity * _rb.mass, ForceMode.Impulse);
        playCollisionSound();
        attachRigidBodiesToAllChildCollidersAndGiveThemForce(other.velocity);
    }

    void IDamageable.ApplyDamage(DamageInfo damage) => hitByBullet(damage.direction);

    public void hitByBullet(Vector3 direction)
    {
        if (_rb.Exists())
            _rb.isKinematic = false;
        turnOnEffectsIfAny();
        playCollisionSound();
        attachRigidBodiesToAllChildCollidersAndGiveThemForce(direction * 10f);
        BreakOnce();
    }

    // Every pellet of a blast hits: the prop goes, and is reported, eight seconds after the first.
    private void BreakOnce()
    {
        if (IsInvoking(nameof(coolDownRigidBody)))
            return;
        Invoke(nameof(coolDownRigidBody), CoolDownSeconds);
        MissionFigures.AddMayhem();
    }

    public void playCollisionSound()
    {
        if (!_audioSrc.Exists() || collisionClips.Length == 0)
            return;
        _audioSrc.PlayOneShot(collisionClips[GameRandom.Range(0, collisionClips.Length)], 1f);
    }

    public void turnOnEffectsIfAny()
    {
        if (changeColourToBlack && GetComponent<MeshRenderer>() is { } body)
            body.material.SetColor("_Color", Color.black);
    }

    public void turnOffEffectsIfAny()
    {
    }

    public void attachRigidBodiesToAllChildCollidersAndGiveThemForce(Vector3 force)
    {
        var push = force + (Vector3.UnitY * _yForceOffset);
        foreach (var piece in GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (piece.gameObject == gameObject)
                continue;
            // A piece already loose from an earlier hit is pushed again rather than given a second body.
            var body = piece.GetComponent<Rigidbody>() ?? piece.gameObject.AddComponent<Rigidbody>();
            body.AddForce(push, ForceMode.Impulse);
            Destroy(piece.gameObject, PieceLifeSeconds);
        }
    }

    public void coolDownRigidBody()
    {
        if (_rb.Exists())
            _rb.isKinematic = true;
        PexoAnalyticsManager.Instance?.ReportGeneralEvent("Ambient", "CarDestroyed", 1);
        Destroy(gameObject);
    }

    private IEnumerator VicinityWatch()
    {
        // One routine that goes round, rather than a new routine every round: the same watch
        // without allocating every few seconds for every prop.
        var wait = new WaitForSeconds(WatchSeconds);
        while (true)
        {
            objectToDisable?.SetActive(false);
            foreach (var followed in toFollow)
            {
                if (followed.Exists() && Vector3.Distance(followed.transform.position, transform.position) < distanceToOn)
                {
                    objectToDisable?.SetActive(true);
                    break;
                }
            }
            yield return wait;
        }
    }
}
