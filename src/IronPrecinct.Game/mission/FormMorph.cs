/*
 * Plays a timed change from one model's look to another's, using temporary primitives parented to
 * this object. Play removes the pieces of an earlier run, records both models' poses in this
 * transform's local space and makes one piece per pair. Update then advances the clock, and Apply
 * writes the blended pose to each piece. The pieces list also serves as the playing flag, so Clear
 * both removes the primitives and ends the run. The models are measured only when Play runs and
 * are neither shown nor hidden here.
 */
using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>
/// The unfolding (or folding) between two of the player's machines: stand-ins for the first
/// model's parts move, turn, grow and change colour into the second model's parts, then go.
/// Parts are paired in model order; a part without a partner grows from, or shrinks into, the
/// middle of the other's.
/// </summary>
public sealed class FormMorph : Behaviour
{
    private readonly List<Piece> pieces = [];
    private float elapsed;
    private float duration;

    public bool isPlaying => pieces.Count > 0;

    public void Play(GameObject from, GameObject to, float seconds)
    {
        Clear();
        var start = Poses(from);
        var end = Poses(to);
        for (var i = 0; i < Math.Max(start.Count, end.Count); i++)
        {
            // The index stays below the longer count, so at least one list holds it: with 3 parts
            // against 5, pieces 3 and 4 start as shrunken copies of their end poses.
            var a = i < start.Count ? start[i] : Collapsed(end[i]);
            var b = i < end.Count ? end[i] : Collapsed(start[i]);
            var stand = Primitives.Create(a.Shape, a.Colour, "MorphPiece", transform);
            var renderer = stand.GetComponent<MeshRenderer>()!;
            renderer.castShadows = false;
            pieces.Add(new Piece(stand.transform, renderer, a, b));
        }
        elapsed = 0f;
        // The floor keeps the division in Update away from zero when no time is asked for.
        duration = MathF.Max(0.01f, seconds);
        // Places the new pieces on the first model's parts at once, before any Update has run.
        Apply(0f);
    }

    public void Clear()
    {
        foreach (var piece in pieces)
            Destroy(piece.Stand.gameObject);
        pieces.Clear();
    }

    protected override void Update()
    {
        if (pieces.Count == 0)
            return;
        elapsed += Time.deltaTime;
        if (elapsed >= duration)
        {
            Clear();
            return;
        }
        var t = elapsed / duration;
        // Eases in and out: a quarter of the time gives about 0.16 of the change, and half the
        // time gives exactly half.
        Apply(t * t * (3f - (2f * t)));
    }

    private void Apply(float t)
    {
        foreach (var piece in pieces)
        {
            piece.Stand.localPosition = Vector3.Lerp(piece.From.Position, piece.To.Position, t);
            piece.Stand.localRotation = Quaternion.Slerp(piece.From.Rotation, piece.To.Rotation, t);
            piece.Stand.localScale = Vector3.Lerp(piece.From.Scale, piece.To.Scale, t);
            // Shapes can't be blended, so the primitive is swapped at the halfway point.
            piece.Renderer.primitive = t < 0.5f ? piece.From.Shape : piece.To.Shape;
            piece.Renderer.material.color = Color.Lerp(piece.From.Colour, piece.To.Colour, t);
        }
    }

    private List<Pose> Poses(GameObject model)
    {
        var poses = new List<Pose>();
        var inverse = Quaternion.Inverse(transform.rotation);
        // Dividing by this scale undoes what the parent will apply: a part of world size 2 under a
        // scale of 0.5 is stored as 4.
        var scale = transform.lossyScale;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var part = renderer.transform;
            poses.Add(new Pose(
                transform.InverseTransformPoint(part.position),
                inverse * part.rotation,
                part.lossyScale / scale,
                renderer.primitive,
                renderer.material.color));
        }
        return poses;
    }

    private static Pose Collapsed(Pose partner) => partner with { Scale = partner.Scale * 0.05f };

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale, PrimitiveType Shape, Color Colour);

    private readonly record struct Piece(Transform Stand, MeshRenderer Renderer, Pose From, Pose To);
}
