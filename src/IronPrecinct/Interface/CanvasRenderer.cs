using System.Numerics;
using IronPrecinct.Desktop.Rendering;
using IronPrecinct.Platform;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using GameColor = IronPrecinct.Platform.Color;
using RaylibColor = Raylib_cs.Color;

namespace IronPrecinct.Desktop.Interface;

/// <summary>
/// Draws the interface as the layout laid it out: every element in order (canvas order, then
/// hierarchy), clipped to its scroll view or mask. Images are a colour or a tinted picture,
/// showing only their fill; labels are their pieces in the shipped font; shadow and outline
/// effects go beneath, in their own colour. A control easing in or held down is drawn at its
/// offset and opacity.
/// </summary>
internal sealed class CanvasRenderer(FontLibrary fonts, TextureCache textures) : IDisposable
{
    private const float RadialStepDegrees = 6f;

    // Kept between frames so a radial fill allocates nothing.
    private readonly List<float> radialCorners = [];

    public void Draw(UiFrame frame)
    {
        Rlgl.DisableBackfaceCulling();
        var elements = frame.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.DrawClip is { } clip)
            {
                if (clip.IsEmpty)
                    continue;
                Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            if (element.Text is { } block)
                DrawLabel(element, block);
            else
                DrawImage(element);
            if (element.DrawClip is not null)
                Raylib.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => fonts.Dispose();

    // Index loops over the frame's lists: an enumerator through the interface would allocate each frame.
    private void DrawLabel(UiElement element, TextBlock block)
    {
        var pieces = block.Pieces;
        var effects = element.Effects;
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            for (var o = 0; o < OffsetCount(effect); o++)
            {
                var offset = Offset(effect, element.Scale, o) + element.DrawOffset;
                for (var p = 0; p < pieces.Count; p++)
                {
                    var piece = pieces[p];
                    fonts.Draw(piece.Text, piece.Font, piece.FontSize, piece.Bold, piece.Italic, new Vector2(piece.Rect.X, piece.Rect.Y) + offset, Drawn(EffectColor(effect, piece.Color), element));
                }
            }
        }
        for (var p = 0; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            fonts.Draw(piece.Text, piece.Font, piece.FontSize, piece.Bold, piece.Italic, new Vector2(piece.Rect.X, piece.Rect.Y) + element.DrawOffset, Drawn(piece.Color, element));
        }
    }

    private void DrawImage(UiElement element)
    {
        var picture = element.Picture is { } sprite ? textures.Get(sprite) : null;
        var effects = element.Effects;
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            for (var o = 0; o < OffsetCount(effect); o++)
                DrawFilled(element.Fill, Offset(effect, element.Scale, o) + element.DrawOffset, picture, Drawn(EffectColor(effect, element.Color), element));
        }
        DrawFilled(element.Fill, element.DrawOffset, picture, Drawn(element.Color, element));
    }

    private static RaylibColor Drawn(GameColor color, UiElement element) => Colors.ToRaylib(color with { a = color.a * element.Alpha });

    private static void AddUpTo(List<float> corners, float angle, float sweep)
    {
        if (angle <= sweep)
            corners.Add(angle);
    }

    private void DrawFilled(UiFill fill, Vector2 offset, Texture2D? picture, RaylibColor color)
    {
        if (fill.Amount <= 0f || fill.Rect.IsEmpty || color.A == 0)
            return;
        if (fill.Method == FillMethod.Radial360 && fill.IsPartial)
        {
            DrawRadial(fill, offset, picture, color);
            return;
        }
        var area = fill.Area;
        var target = new Rectangle(area.X + offset.X, area.Y + offset.Y, area.Width, area.Height);
        if (picture is not { } texture)
        {
            Raylib.DrawRectangleRec(target, color);
            return;
        }
        // The shown part of the picture matches the shown part of the rectangle.
        var u0 = (area.X - fill.Rect.X) / fill.Rect.Width;
        var v0 = (area.Y - fill.Rect.Y) / fill.Rect.Height;
        var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, area.Width / fill.Rect.Width * texture.Width, area.Height / fill.Rect.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, color);
    }

    /// <summary>A fan from the centre, clockwise from 12 o'clock, out to the rectangle's edge.</summary>
    private void DrawRadial(UiFill fill, Vector2 offset, Texture2D? picture, RaylibColor color)
    {
        var rect = fill.Rect;
        var centre = rect.Center;
        var sweep = fill.SweepDegrees;
        // The rectangle's own corners are steps too, so the fan never cuts one off.
        var cornerAngle = MathF.Atan2(rect.Width, rect.Height) * 180f / MathF.PI;
        var corners = radialCorners;
        corners.Clear();
        AddUpTo(corners, sweep, sweep);
        AddUpTo(corners, cornerAngle, sweep);
        AddUpTo(corners, 180f - cornerAngle, sweep);
        AddUpTo(corners, 180f + cornerAngle, sweep);
        AddUpTo(corners, 360f - cornerAngle, sweep);
        for (var angle = 0f; angle < sweep; angle += RadialStepDegrees)
            corners.Add(angle);
        corners.Sort();
        Rlgl.SetTexture(picture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            var a = EdgePoint(rect, corners[i]);
            var b = EdgePoint(rect, corners[i + 1]);
            Corner(rect, centre, offset);
            Corner(rect, a, offset);
            Corner(rect, b, offset);
            Corner(rect, b, offset);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(UiRect rect, Vector2 point, Vector2 offset)
    {
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(point.X + offset.X, point.Y + offset.Y);
    }

    /// <summary>Where a ray from the centre at this angle (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(UiRect rect, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        var reach = MathF.Min(
            direction.X == 0f ? float.PositiveInfinity : half.X / MathF.Abs(direction.X),
            direction.Y == 0f ? float.PositiveInfinity : half.Y / MathF.Abs(direction.Y));
        return rect.Center + (direction * reach);
    }

    private static GameColor EffectColor(Shadow effect, GameColor graphic) => effect.effectColor with { a = effect.effectColor.a * graphic.a };

    /// <summary>A shadow once at its distance; an outline at the four diagonals.</summary>
    private static int OffsetCount(Shadow effect) => effect is Outline ? 4 : 1;

    /// <summary>The effect's offset number <paramref name="index"/>. Distances are canvas units, y downwards.</summary>
    private static Vector2 Offset(Shadow effect, float scale, int index)
    {
        var distance = effect.effectDistance * scale;
        return index switch
        {
            0 => distance,
            1 => new Vector2(-distance.X, distance.Y),
            2 => new Vector2(distance.X, -distance.Y),
            _ => new Vector2(-distance.X, -distance.Y),
        };
    }
}
