using System.Numerics;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Scenes;

/// <summary>What a mission map gives the shared mission content: its geometry, the player's start, the spawn points and its light.</summary>
internal sealed record MissionMap(
    Action BuildGeometry,
    Vector3 Start,
    float StartYaw,
    Vector3[] SpawnPlaces,
    Vector2 WalkableSize,
    Color Ambient,
    Color Fog,
    float FogStart,
    float FogEnd,
    Color Sun,
    Vector3 SunAngles);
