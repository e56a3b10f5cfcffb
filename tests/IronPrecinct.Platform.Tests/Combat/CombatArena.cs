/*
 * Builds a one-scene headless host for the combat tests, with the scene's objects made in code
 * while the host starts. By the time the constructor returns, two frames have run and Hooks,
 * Player and Hud are set. Tests add targets through the extra callback or the static builders, act
 * through Host.Input, and read the outcome from the components or from the recorded events.
 * RecordingHooks stands in for the game: it tells the kit which gun is selected and whether play
 * is blocked, and takes its reports.
 */
using System.Numerics;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.Combat;

/// <summary>
/// A flat yard with the kit's player at the origin looking along +Z, and hooks that record what
/// the kit reports and count the deaths, as a mission does, on a counter the HUD reads.
/// </summary>
internal sealed class CombatArena : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ip-combat-").FullName;

    public CombatArena(int selectedGun = 0, Action<GameObject>? extra = null)
    {
        Host = new HeadlessHost(new HostOptions
        {
            Scenes =
            [
                new SceneDefinition("Yard", () =>
                {
                    // The hooks come first, so the selected gun and the kill counter are in place
                    // before the player and the HUD are built.
                    Hooks = new GameObject("Hooks").AddComponent<RecordingHooks>();
                    Hooks.selectedGun = selectedGun;
                    var ground = new GameObject("Ground");
                    // The box is one unit high and centred at -0.5, which puts its top at y = 0,
                    // where the player stands.
                    ground.transform.position = new Vector3(0f, -0.5f, 0f);
                    ground.AddComponent<BoxCollider>().size = new Vector3(120f, 1f, 120f);
                    new GameObject("Surface").AddComponent<NavMeshSurface>().size = new Vector2(120f, 120f);
                    Player = KitPlayer.Build(Vector3.Zero, 0f, new Material(Color.blue), new Material(Color.blue));
                    Hud = KitHud.Build(Player);
                    // Runs inside the scene's build, after the player and the HUD, so whatever a
                    // test adds is there from the first frame.
                    extra?.Invoke(Player);
                }),
            ],
            WritableFolder = folder,
            LogToConsole = false,
            RandomSeed = 11,
        });
        // The arena passes itself along to be disposed if the start fails, because a caller whose
        // constructor call threw has nothing to dispose.
        Host.StartOrDispose(this, frames: 2);
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Filled by the scene's build action, which runs during the start at the end of the
    /// constructor, so a test never meets the null.
    /// </summary>
    public RecordingHooks Hooks { get; private set; } = null!;

    public GameObject Player { get; private set; } = null!;

    public CombatHud Hud { get; private set; } = null!;

    public WeaponHolder Holder => Player.GetComponentInChildren<WeaponHolder>()!;

    public PlayerVitals Vitals => Player.GetComponent<PlayerVitals>()!;

    public FirstPersonController Legs => Player.GetComponent<FirstPersonController>()!;

    public static GameObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = centre;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    /// <summary>A big target that soaks up damage and counts it.</summary>
    public static KitCharacter Dummy(Vector3 centre, float hitPoints = 100000f)
    {
        // The target is a wall 4 wide, 4 high and 0.5 deep, so its front face lies 0.25 nearer
        // than the given centre. Both hit-point fields are set, because the damage taken is read
        // as their difference.
        var dummy = Wall(centre, new Vector3(4f, 4f, 0.5f));
        var character = dummy.AddComponent<KitCharacter>();
        character.maxHitPoints = hitPoints;
        character.hitPoints = hitPoints;
        return character;
    }

    public static GameObject Zombie(Vector3 position)
    {
        var zombie = KitZombie.Build("Zombie", new Color(0.5f, 0.6f, 0.4f), Color.gray, Color.blue);
        zombie.transform.position = position;
        // Turned half round to look along -Z, towards the player, who looks along +Z.
        zombie.transform.rotation = Mathf.Euler(0f, 180f, 0f);
        return zombie;
    }

    /// <summary>
    /// Pulls the trigger for one frame; whether a shot leaves still depends on the gun's rate of
    /// fire, its magazine and PlayBlocked.
    /// </summary>
    public void PressFire()
    {
        Host.Input.TapKey(KeyCode.Mouse0);
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    internal sealed class RecordingHooks : Behaviour, ICombatKitHooks
    {
        public int selectedGun;
        public bool blocked;
        public List<string> events = [];

        public int SelectedGunIndex => selectedGun;

        public bool PlayBlocked => blocked;

        public KillCounter Kills { get; } = new();

        /// <summary>
        /// Notes the name for tests that check events and raises the counter, which the kit leaves
        /// to its hooks.
        /// </summary>
        public void CharacterDied(KitCharacter character)
        {
            events.Add($"died {character.name}");
            Kills.Add();
        }

        public void PlayerDeathFaded() => events.Add("player faded");

        public void EscapePressed() => events.Add("escape");

        /// <summary>
        /// The kit's hooks and the service are registered together and taken back together in
        /// OnDisable, so that nothing of this arena is left registered for the next one.
        /// </summary>
        protected override void OnEnable()
        {
            CombatKit.Register(this);
            GameHost.Current.Services.Register(Kills);
        }

        protected override void OnDisable()
        {
            CombatKit.Unregister(this);
            GameHost.Current.Services.Unregister(Kills);
        }
    }
}
