/*
 * Drives a scripted player through the host's simulated input, one decision pass per frame.
 * BeforeFrame first refreshes what is perceived, then gives way in order to a pending click, a
 * full-screen ad and a game dialog; when none of these applies, it picks a target, aims, fires,
 * reloads and walks. Perceive rebuilds the enemy list and the notice times that PickTarget and
 * Walk rely on, so it must run before them. Walk also keeps the goal and path that Aim looks along
 * on a later frame. Blows arrive separately through the onHurt event and are recorded with whether
 * the screen had given warning.
 */
using System.Numerics;
using IronPrecinct.Game.Mission;
using IronPrecinct.Platform;
using IronPrecinct.Platform.Ads;
using IronPrecinct.Platform.Combat;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Novice;

/// <summary>
/// A player new to the game, in code. It acts only through the host's keys and mouse and knows
/// only what the screen shows: enemies in view (<see cref="NoviceSight"/>) and the markers. It
/// reacts <see cref="ReactionSeconds"/> after a threat shows, turns no faster than a hand does,
/// aims at the chest with an error drawn anew for each target, fires only while the crosshair,
/// widened by the gun's spread, meets the target, walks (never runs) to
/// <see cref="KeepDistance"/> from the nearest threat, and with none walks to the nearest
/// spawn point. It closes the objective 1 second after it shows (and a full-screen ad 1 second
/// after it can be closed) and reloads only when empty. Call <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class NovicePlayer
{
    /// <summary>
    /// Counted in game time from the noticedAt entry, so a threat noticed at 10.0 can be acted on
    /// from 10.4.
    /// </summary>
    public const float ReactionSeconds = 0.4f;
    public const float MaxYawPerSecond = 180f;
    public const float MaxPitchPerSecond = 90f;
    public const float AimErrorDegrees = 3f;
    /// <summary>
    /// Walk leaves half a unit of slack on either side, so the player stands still between 5.5 and
    /// 6.5.
    /// </summary>
    public const float KeepDistance = 6f;
    /// <summary>
    /// Measured in unscaled time, unlike the reaction time, so the wait still runs out while play
    /// is held under an ad.
    /// </summary>
    public const float DialogSeconds = 1f;
    /// <summary>
    /// How recently an enemy must have been on screen or marked for its blow to count as
    /// forewarned.
    /// </summary>
    public const float WarningSeconds = 0.5f;

    private const float SpawnReached = 4f;
    /// <summary>
    /// A path older than this is planned again, and the goal is chosen afresh with it.
    /// </summary>
    private const float PathSeconds = 1f;

    private static readonly KeyCode[] WalkKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];

    private readonly GameHost host;
    private readonly Random random;
    /// <summary>
    /// Time each currently known enemy was first noticed; the entry goes when the enemy is lost, so
    /// the reaction delay starts over when it returns.
    /// </summary>
    private readonly Dictionary<GameObject, float> noticedAt = [];
    /// <summary>
    /// Latest time each enemy was on screen or marked; unlike noticedAt, entries stay after the
    /// enemy is lost, and Hurt judges them by age.
    /// </summary>
    private readonly Dictionary<GameObject, float> warnedAt = [];
    private readonly HashSet<GameObject> known = [];
    /// <summary>
    /// Keys this class has pressed and not yet released, apart from the press of a button click,
    /// which clicking tracks.
    /// </summary>
    private readonly HashSet<KeyCode> held = [];
    private readonly HashSet<GameObject> visited = [];
    private readonly List<Vector3> path = [];
    private readonly List<HitTaken> hits = [];
    private readonly List<Enemy> enemies = [];
    private GameObject? target;
    private Vector2 aimError;
    /// <summary>
    /// Unscaled time at which the current ad or dialog became ready to close; NaN means no wait is
    /// running.
    /// </summary>
    private float dialogSeenAt = float.NaN;
    private bool clicking;
    private Vector2 clickPoint;
    private float pathAt = float.NegativeInfinity;
    private GameObject? goal;
    private PlayerVitals? watched;

    public NovicePlayer(GameHost host, int seed)
    {
        this.host = host;
        random = new Random(seed);
    }

    /// <summary>Every blow taken so far.</summary>
    public IReadOnlyList<HitTaken> hitsTaken => hits;

    public void BeforeFrame()
    {
        // Without a living player and a camera nothing can be decided, so keys still down are let
        // go rather than left pressed.
        if (PlayerVitals.Current is not { } player || player.isDead || Camera.main is not { } eye)
        {
            ReleaseAll();
            return;
        }
        Watch(player);
        // Runs before the early returns below, so notice and warning times stay current while an
        // ad or dialog is up.
        Perceive(eye);
        if (FinishClick())
            return;
        if (AdMediation.Instance?.ShowingFullScreen is { } ad)
        {
            ReleaseWalk();
            ClickAfterPause(ad.CanClose, "Ad close");
            return;
        }
        if (UIManager.Instance is { } dialogs && dialogs.AnyDialogShown)
        {
            ReleaseWalk();
            ClickAfterPause(dialogs.ObjectiveShown, "ObjectiveOkButton");
            return;
        }
        // No dialog is up, so the next one gets a full pause of its own.
        dialogSeenAt = float.NaN;
        var aimAt = PickTarget(player);
        Aim(eye, aimAt);
        Fire(eye, aimAt);
        Reload();
        Walk(eye, player);
    }

    private void Watch(PlayerVitals player)
    {
        // Adds the listener once per player object; a repeat would record each blow twice, while a
        // new player object gets its own.
        if (watched == player)
            return;
        watched = player;
        player.onHurt.AddListener(Hurt);
    }

    private void Hurt(DamageInfo damage)
    {
        var source = damage.source;
        // A blow at 12.0 counts as forewarned if its source was last shown at 11.5 or later; a
        // blow without a source does not.
        var forewarned = source is not null && warnedAt.TryGetValue(source, out var at) && Time.time - at <= WarningSeconds;
        hits.Add(new HitTaken(Time.time, damage.amount, source?.name ?? "(none)", forewarned));
    }

    // A click is a press over the button in one frame and the release over it in the next.
    private bool FinishClick()
    {
        if (!clicking)
            return false;
        clicking = false;
        // The pointer is put back on the same point first, so that press and release land on the
        // same button.
        host.Input.MovePointerTo(clickPoint);
        host.Input.ReleaseKey(KeyCode.Mouse0);
        return true;
    }

    /// <summary>Clicks the named button once it has been ready for <see cref="DialogSeconds"/>.</summary>
    private void ClickAfterPause(bool ready, string button)
    {
        if (!ready)
        {
            // Losing readiness cancels the wait, so the button must be ready for the whole pause
            // without a break.
            dialogSeenAt = float.NaN;
            return;
        }
        if (float.IsNaN(dialogSeenAt))
            dialogSeenAt = Time.unscaledTime;
        // A button ready at 10.0 is pressed on the first frame at or after 11.0. If the control
        // cannot be found yet, the wait is kept and the press follows as soon as it can.
        if (Time.unscaledTime - dialogSeenAt < DialogSeconds || host.FindControl(button) is null)
            return;
        dialogSeenAt = float.NaN;
        clickPoint = host.CentreOf(button);
        host.Input.MovePointerTo(clickPoint);
        host.Input.PressKey(KeyCode.Mouse0);
        // This press bypasses Press, so held must not list the button; FinishClick sends the
        // release on the next frame.
        held.Remove(KeyCode.Mouse0);
        clicking = true;
    }

    // --- seeing ---

    private readonly record struct Enemy(GameObject subject, Vector3 chest, float radius, bool threat, bool shell, bool visible, bool onScreen);

    private void Perceive(Camera eye)
    {
        enemies.Clear();
        foreach (var zombie in EngineObject.FindObjectsOfType<ZombieAI>())
        {
            if (zombie.state == ZombieState.Dead)
                continue;
            // Both figures measure the body: the chest is 1.2 above the zombie's position, and the
            // 0.3 below is the radius Meets allows around it.
            var chest = zombie.transform.position + new Vector3(0f, 1.2f, 0f);
            Add(eye, zombie.gameObject, chest, 0.3f, zombie.state is ZombieState.Chase or ZombieState.Attack, false);
        }
        foreach (var machine in EngineObject.FindObjectsOfType<MechEnemyAi>())
        {
            // The isAlive test applies to the mech model alone; other model types are listed
            // whenever they are found.
            if (machine.modelType == MechEnemyAi.ModelType.mech && !machine.isAlive)
                continue;
            var chest = machine.modelType == MechEnemyAi.ModelType.mech ? machine.transform.position + new Vector3(0f, 3.1f, 0f) : machine.transform.position;
            Add(eye, machine.gameObject, chest, 1f, machine.TargetInFiringRange, false);
        }
        foreach (var shell in EngineObject.FindObjectsOfType<MechProjectile>())
            Add(eye, shell.gameObject, shell.transform.position, 0.3f, true, true);

        var marked = ScreenMarkers.Current?.shown ?? [];
        // Markers give warning even for subjects that are not in the enemy list. Hurt markers are
        // left out because they would make a blow its own warning.
        foreach (var marker in marked)
        {
            if (marker.kind != MarkerKind.Hurt && marker.subject is { } subject)
                warnedAt[subject] = Time.time;
        }
        known.Clear();
        foreach (var enemy in enemies)
        {
            var isMarked = marked.Any(m => m.subject == enemy.subject && m.kind != MarkerKind.Hurt);
            // Being on screen is enough for a warning, even behind cover; being noticed below
            // takes a clear line of sight or a marker.
            if (enemy.onScreen || isMarked)
                warnedAt[enemy.subject] = Time.time;
            if (enemy.visible || isMarked)
            {
                known.Add(enemy.subject);
                // TryAdd keeps the first time, so an enemy that stays in view does not restart the
                // reaction delay.
                noticedAt.TryAdd(enemy.subject, Time.time);
            }
        }
        // The keys are copied to a list first because the loop removes from the same dictionary.
        foreach (var gone in noticedAt.Keys.Where(k => !known.Contains(k)).ToList())
            noticedAt.Remove(gone);
    }

    private void Add(Camera eye, GameObject subject, Vector3 chest, float radius, bool threat, bool shell) =>
        enemies.Add(new Enemy(subject, chest, radius, threat, shell, NoviceSight.Sees(eye, chest, subject), NoviceSight.InView(eye, chest)));

    /// <summary>
    /// False for an enemy that is not noticed at the moment, as it has no entry.
    /// </summary>
    private bool Ready(Enemy enemy) => noticedAt.TryGetValue(enemy.subject, out var at) && Time.time - at >= ReactionSeconds;

    private Enemy? PickTarget(PlayerVitals player)
    {
        Enemy? best = null;
        var bestScore = float.MaxValue;
        foreach (var enemy in enemies)
        {
            // Shells are never shot at. A marked threat may be picked while out of sight, which
            // turns the player towards it, but an idle enemy must be visible.
            if (enemy.shell || !Ready(enemy) || (!enemy.threat && !enemy.visible))
                continue;
            var distance = Vector3.Distance(enemy.chest, player.transform.position);
            // The added 1000 ranks idle enemies behind threats: a threat at 50 scores 50, an idle
            // enemy at 5 scores 1005.
            var score = enemy.threat ? distance : distance + 1000f;
            if (score < bestScore)
            {
                bestScore = score;
                best = enemy;
            }
        }
        // The error is drawn on a change of target alone, so the aim stays steadily off for one
        // enemy instead of jittering each frame.
        if (best?.subject != target)
        {
            target = best?.subject;
            // A new error for each target, uniform over a disc of AimErrorDegrees.
            var radius = AimErrorDegrees * MathF.Sqrt((float)random.NextDouble());
            var angle = (float)random.NextDouble() * MathF.PI * 2f;
            aimError = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return best;
    }

    // --- hands ---

    private void Aim(Camera eye, Enemy? aimAt)
    {
        // With no enemy to aim at, the view follows the next path corner at eye height. Walk
        // clears goal during a fight, so an old path is not looked along.
        Vector3? point = aimAt?.chest;
        if (point is null && goal is not null && path.Count > 0)
            point = path[0] + new Vector3(0f, KitPlayer.EyeHeight, 0f);
        if (point is not { } at)
            return;
        var offset = at - eye.transform.position;
        var flat = MathF.Sqrt((offset.X * offset.X) + (offset.Z * offset.Z));
        // Yaw is 0 along +Z and 90 along +X; pitch is negative upwards, hence the minus sign
        // below.
        var wantYaw = (MathF.Atan2(offset.X, offset.Z) * Mathf.Rad2Deg) + (aimAt is null ? 0f : aimError.X);
        var wantPitch = aimAt is null ? 0f : (-MathF.Atan2(offset.Y, flat) * Mathf.Rad2Deg) + aimError.Y;
        var (yaw, pitch) = View(eye);
        // A frame of zero length would allow no turn at all, so a sixtieth of a second stands in.
        // At that step the limits are 3 degrees of yaw and 1.5 of pitch.
        var step = Time.deltaTime > 0f ? Time.deltaTime : 1f / 60f;
        var turnYaw = Math.Clamp(Mathf.DeltaAngle(yaw, wantYaw), -MaxYawPerSecond * step, MaxYawPerSecond * step);
        var turnPitch = Math.Clamp(wantPitch - pitch, -MaxPitchPerSecond * step, MaxPitchPerSecond * step);
        var legs = PlayerVitals.Current?.GetComponent<FirstPersonController>();
        // Degrees turned per pixel of mouse movement. Dividing by it converts the turn to pixels:
        // 3 degrees at 0.15 is 20 pixels. The floor in the division guards against a sensitivity
        // of zero.
        var perPixel = (legs?.lookSensitivity ?? 0.15f) * host.Input.lookSensitivity;
        var down = host.Input.invertLook ? -turnPitch : turnPitch;
        host.Input.AddLockedMovement(new Vector2(turnYaw, down) / MathF.Max(1e-4f, perPixel));
    }

    private static (float Yaw, float Pitch) View(Camera eye)
    {
        var forward = eye.transform.forward;
        var flat = MathF.Sqrt((forward.X * forward.X) + (forward.Z * forward.Z));
        return (MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg, -MathF.Atan2(forward.Y, flat) * Mathf.Rad2Deg);
    }

    private void Fire(Camera eye, Enemy? aimAt)
    {
        var gun = Gun();
        // A target known just from a marker is not visible, so it is turned towards but not fired
        // at.
        var onTarget = aimAt is { visible: true } enemy && gun is not null && Meets(eye, enemy, gun.spreadDegrees);
        if (!onTarget)
        {
            Release(KeyCode.Mouse0);
            return;
        }
        // A held trigger fires an automatic gun; a pistol wants a fresh press for every shot.
        if (held.Contains(KeyCode.Mouse0) && !gun!.automatic)
            Release(KeyCode.Mouse0);
        else
            Press(KeyCode.Mouse0);
    }

    private static bool Meets(Camera eye, Enemy enemy, float spreadDegrees)
    {
        var offset = enemy.chest - eye.transform.position;
        var distance = offset.Length();
        var off = Mathf.Angle(eye.transform.forward, offset);
        // The allowance is the spread plus the angle the target's radius fills: 0.3 at distance 6
        // is about 2.9 degrees, so a spread of 1 permits about 3.9.
        return off <= spreadDegrees + (MathF.Atan2(enemy.radius, distance) * Mathf.Rad2Deg);
    }

    private void Reload()
    {
        if (Gun() is { roundsInMagazine: 0, isReloading: false })
            host.Input.TapKey(KeyCode.R);
    }

    /// <summary>
    /// Null when there is no player, no holder or the current weapon is not a Gun; Fire then
    /// releases the trigger and Reload does nothing.
    /// </summary>
    private static Gun? Gun() => PlayerVitals.Current?.GetComponentInChildren<WeaponHolder>()?.current as Gun;

    // --- feet ---

    private void Walk(Camera eye, PlayerVitals player)
    {
        var here = player.transform.position;
        Vector3? towards = null;
        // Enemy is a struct, so an empty search yields a default value whose subject is null,
        // which the next test looks for.
        var nearest = enemies.Where(e => e.threat && !e.shell && Ready(e)).OrderBy(e => Vector3.Distance(e.chest, here)).FirstOrDefault();
        if (nearest.subject is not null)
        {
            // Dropping the goal makes FollowPath plan anew from wherever the fight ends.
            goal = null;
            var offset = (nearest.chest - here) with { Y = 0f };
            var distance = offset.Length();
            if (distance > KeepDistance + 0.5f)
                towards = offset / distance;
            else if (distance < KeepDistance - 0.5f && distance > 1e-3f)
                towards = -offset / distance;
        }
        else
        {
            towards = FollowPath(here);
        }
        SetWalk(eye, towards);
    }

    private Vector3? FollowPath(Vector3 here)
    {
        // Plans when there is no live goal or the path has aged out. If no path is found the list
        // stays empty, and the player stands until the next plan.
        if (goal is null || !goal.IsAlive || Time.time - pathAt >= PathSeconds)
        {
            goal = NearestSpawnPoint(here);
            pathAt = Time.time;
            path.Clear();
            if (goal is not null && NavMesh.CalculatePath(here, goal.transform.position, out var corners))
                path.AddRange(corners);
        }
        if (goal is null)
            return null;
        // Height is ignored, so a spawn point above or below the player's feet can still count as
        // reached.
        if (Vector3.Distance(here with { Y = 0f }, goal.transform.position with { Y = 0f }) < SpawnReached)
        {
            visited.Add(goal);
            goal = null;
            return null;
        }
        // Corners within 1 unit are passed, but the last one is kept as the point to walk to.
        while (path.Count > 1 && Vector3.Distance(here with { Y = 0f }, path[0] with { Y = 0f }) < 1f)
            path.RemoveAt(0);
        if (path.Count == 0)
            return null;
        var offset = (path[0] - here) with { Y = 0f };
        return offset.LengthSquared() > 1e-4f ? Vector3.Normalize(offset) : null;
    }

    private GameObject? NearestSpawnPoint(Vector3 here)
    {
        var points = GameplayManager.Instance?.SpawnPoints ?? [];
        // Once each point has been visited the round starts again. The length test matters because
        // All is true for an empty array.
        if (points.Length > 0 && points.All(visited.Contains))
            visited.Clear();
        return points.Where(p => p.IsAlive && !visited.Contains(p)).OrderBy(p => Vector3.Distance(p.transform.position, here)).FirstOrDefault();
    }

    private void SetWalk(Camera eye, Vector3? direction)
    {
        var forward = eye.transform.forward with { Y = 0f };
        // Looking straight up or down leaves no flat direction, and normalising it would not give
        // a usable vector.
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var ahead = direction is { } d ? Vector3.Dot(d, forward) : 0f;
        var side = direction is { } s ? Vector3.Dot(s, right) : 0f;
        // The threshold of 0.38 is about the sine of 22 degrees, which gives eight walking
        // directions: 45 degrees right scores 0.71 on both axes and holds W and D, while 20
        // degrees scores 0.34 sideways and holds W alone. A null direction releases all four keys.
        Hold(KeyCode.W, ahead > 0.38f);
        Hold(KeyCode.S, ahead < -0.38f);
        Hold(KeyCode.D, side > 0.38f);
        Hold(KeyCode.A, side < -0.38f);
    }

    private void Hold(KeyCode key, bool down)
    {
        if (down)
            Press(key);
        else
            Release(key);
    }

    private void Press(KeyCode key)
    {
        // The set lets callers ask for a key each frame while the host receives a single press.
        if (held.Add(key))
            host.Input.PressKey(key);
    }

    private void Release(KeyCode key)
    {
        if (held.Remove(key))
            host.Input.ReleaseKey(key);
    }

    private void ReleaseWalk()
    {
        foreach (var key in WalkKeys)
            Release(key);
        // The trigger is let go too, so the gun does not keep firing under a dialog or ad.
        Release(KeyCode.Mouse0);
    }

    private void ReleaseAll()
    {
        ReleaseWalk();
        // A click's press is not in held, so ReleaseWalk would miss it, and FinishClick is not
        // reached on this route.
        if (clicking)
        {
            clicking = false;
            host.Input.ReleaseKey(KeyCode.Mouse0);
        }
    }
}
