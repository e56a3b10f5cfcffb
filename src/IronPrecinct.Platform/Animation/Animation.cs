using System.Numerics;

namespace IronPrecinct.Platform;

/// <summary>
/// Plays one clip at a time by name on its object's parts, after the frame's movement
/// (LateUpdate). Parts the new clip does not move go back to their rest pose.
/// </summary>
public sealed class Animation : Behaviour
{
    public List<AnimationClip> clips = [];

    /// <summary>The clip started when the component wakes; empty for none.</summary>
    public string defaultClip = "";

    /// <summary>
    /// Factor on the frame time: 2 plays a clip in half its length, 0 holds the current pose.
    /// </summary>
    public float speed = 1f;

    private Dictionary<AnimationClip, Binding> bindings = [];
    private AnimationClip? current;
    private Binding? currentBinding;
    private float clipTime;

    public string currentClip => current?.name ?? "";

    public float time => clipTime;

    /// <summary>0 at the start of the clip, 1 at its end (a looping clip wraps).</summary>
    public float normalizedTime => current is null || current.length <= 0f ? 0f : clipTime / current.length;

    /// <summary>True while a clip plays (a clip played once stops at its end).</summary>
    public bool isPlaying => current is not null && (current.loop || clipTime < current.length);

    /// <summary>
    /// isPlaying is false without a clip, so current is read only when it is set.
    /// </summary>
    public bool IsPlaying(string clipName) => isPlaying && current!.name == clipName;

    /// <summary>Starts the named clip from its beginning unless it already plays; false (logged) for an unknown name.</summary>
    public bool Play(string clipName)
    {
        // A running clip is left alone, so calling this every frame does not restart it. A clip
        // played once and finished no longer counts as playing and starts again.
        if (current?.name == clipName && isPlaying)
            return true;
        var clip = ClipNamed(clipName);
        if (clip is null)
        {
            Debug.LogWarning($"{gameObject.name} has no animation clip '{clipName}'.");
            return false;
        }
        // Must come before BindingFor: a new binding records the parts' present pose as their rest
        // pose, and without this step it would record a pose bent by the old clip.
        currentBinding?.Rest();
        current = clip;
        currentBinding = BindingFor(clip);
        clipTime = 0f;
        return true;
    }

    /// <summary>
    /// Returns the parts to rest but leaves clipTime, so time still gives the last moment while
    /// normalizedTime gives 0.
    /// </summary>
    public void Stop()
    {
        currentBinding?.Rest();
        current = null;
        currentBinding = null;
    }

    protected override void Awake()
    {
        bindings = [];
        current = null;
        currentBinding = null;
        if (defaultClip.Length > 0)
            Play(defaultClip);
    }

    /// <summary>Every clip's parts are looked up before play begins, so starting a clip mid-mission allocates nothing.</summary>
    protected override void Start()
    {
        foreach (var clip in clips)
        {
            if (!bindings.ContainsKey(clip))
                bindings[clip] = new Binding(transform, clip);
        }
    }

    protected override void LateUpdate()
    {
        if (current is null || currentBinding is null)
            return;
        // With a length of 2, time 1.9 and a step of 0.3, a looping clip wraps to 0.2 and a single
        // one stops at 2. The length test keeps a looping clip of length 0 away from a remainder
        // by zero, which would give NaN.
        clipTime += Time.deltaTime * speed;
        if (current.loop && current.length > 0f)
            clipTime %= current.length;
        else
            clipTime = MathF.Min(clipTime, current.length);
        // Also runs after a single clip has ended, so its last pose is held until Stop or another
        // Play.
        currentBinding.Apply(current, clipTime);
    }

    /// <summary>
    /// When two clips share a name, the first in the list is taken.
    /// </summary>
    private AnimationClip? ClipNamed(string clipName)
    {
        foreach (var clip in clips)
        {
            if (clip.name == clipName)
                return clip;
        }
        return null;
    }

    private Binding BindingFor(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var binding))
        {
            binding = new Binding(transform, clip);
            bindings[clip] = binding;
        }
        binding.CaptureRestOnce();
        return binding;
    }

    /// <summary>A clip's tracks resolved to the parts they move, with those parts' rest poses as they were when the clip first played.</summary>
    private sealed class Binding
    {
        private bool restCaptured;
        private readonly Transform?[] targets;
        /// <summary>
        /// Indexed by track and gives a slot in the other arrays, which all run parallel to
        /// targets; several tracks can thus share one part.
        /// </summary>
        private readonly int[] targetOfTrack;
        private readonly Quaternion[] restRotation;
        private readonly Vector3[] restPosition;
        private readonly Vector3[] turn;
        private readonly float[] rise;

        public Binding(Transform root, AnimationClip clip)
        {
            var distinct = new List<Transform?>();
            targetOfTrack = new int[clip.tracks.Count];
            for (var i = 0; i < clip.tracks.Count; i++)
            {
                var path = clip.tracks[i].path;
                var target = path.Length == 0 ? root : root.Find(path);
                var index = distinct.IndexOf(target);
                if (index < 0)
                {
                    index = distinct.Count;
                    distinct.Add(target);
                }
                targetOfTrack[i] = index;
            }
            targets = [.. distinct];
            restRotation = new Quaternion[targets.Length];
            restPosition = new Vector3[targets.Length];
            turn = new Vector3[targets.Length];
            rise = new float[targets.Length];
        }

        public void CaptureRestOnce()
        {
            if (restCaptured)
                return;
            restCaptured = true;
            for (var i = 0; i < targets.Length; i++)
            {
                restRotation[i] = targets[i]?.localRotation ?? Quaternion.Identity;
                restPosition[i] = targets[i]?.localPosition ?? Vector3.Zero;
            }
        }

        public void Apply(AnimationClip clip, float time)
        {
            // The sums are reused between frames, so they must be cleared or each frame would add
            // to the last.
            Array.Clear(turn);
            Array.Clear(rise);
            for (var i = 0; i < clip.tracks.Count; i++)
            {
                var track = clip.tracks[i];
                var value = track.Evaluate(time, clip.length);
                var index = targetOfTrack[i];
                switch (track.property)
                {
                    // Tracks on the same part and axis add up: 10 and 5 degrees about Y give a
                    // turn of 15.
                    case AnimatedProperty.RotationX: turn[index].X += value; break;
                    case AnimatedProperty.RotationY: turn[index].Y += value; break;
                    case AnimatedProperty.RotationZ: turn[index].Z += value; break;
                    default: rise[index] += value; break;
                }
            }
            for (var i = 0; i < targets.Length; i++)
            {
                var target = targets[i];
                // A part can be destroyed after the binding was made; it is skipped and the others
                // still move.
                if (target is null || !target.IsAlive)
                    continue;
                // Computed from the rest pose, not the current one, so nothing builds up over
                // frames. The right-hand factor acts first, so the turn is about the part's own
                // axes.
                target.localRotation = restRotation[i] * Mathf.Euler(turn[i]);
                target.localPosition = restPosition[i] + new Vector3(0f, rise[i], 0f);
            }
        }

        /// <summary>
        /// Restores each living part this clip moves; parts moved by other clips are not touched.
        /// </summary>
        public void Rest()
        {
            for (var i = 0; i < targets.Length; i++)
            {
                var target = targets[i];
                if (target is null || !target.IsAlive)
                    continue;
                target.localRotation = restRotation[i];
                target.localPosition = restPosition[i];
            }
        }
    }
}
