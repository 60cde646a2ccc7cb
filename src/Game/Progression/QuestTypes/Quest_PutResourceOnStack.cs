using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>Counts the resource objects a stack gives or receives.</summary>
public sealed class Quest_PutResourceOnStack : Quest_PutObjectsOnStack<ResourceObject>
{
}
