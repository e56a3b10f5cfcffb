using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>The clips an enemy machine plays by name.</summary>
public sealed class AnimationClass
{
    public AnimationClip? death;
    public AnimationClip? walk;
    public AnimationClip? run;
    public AnimationClip? idle;
    public AnimationClip? shootCanon;
    public AnimationClip? shootRocket;
}
