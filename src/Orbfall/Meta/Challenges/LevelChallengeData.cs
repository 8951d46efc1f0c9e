using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;

namespace Orbfall.Meta.Challenges;

/// <summary>What one active sequence puts into a level: its item, how many and their pictures.</summary>
public sealed record LevelChallengeData(string Id, string ItemId, int Amount, Sprite? Icon, SceneTemplate? Particle, Sprite? UiIcon);
