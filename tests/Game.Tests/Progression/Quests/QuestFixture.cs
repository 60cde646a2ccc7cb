using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Tests.Persistence;

namespace SpaArcade.Game.Tests.Progression.Quests;

/// <summary>A save store on a temporary folder and a level scene holding a quest system.</summary>
internal sealed class QuestFixture : IDisposable
{
    public readonly SaveFixture Save = new();
    public readonly Resource Money = new() { Name = "Money", _id = "money" };
    public readonly List<QuestStatusEventArgs> Begun = [];
    public readonly List<QuestStatusEventArgs> Claimed = [];

    public HeadlessHost Host => Save.Host;

    public QuestSystem System => QuestSystem.Instance ?? throw new InvalidOperationException("No quest system.");

    /// <summary>Boots the store, runs <paramref name="beforeLevel"/>, then opens a level with the chain.</summary>
    public void Start(QuestBase[] quests, Action? beforeLevel = null, Action<Engine.Scenes.SceneBuilder>? extra = null)
    {
        Save.Boot();
        beforeLevel?.Invoke();
        QuestSystem.OnQuestBegin += Begun.Add;
        QuestSystem.OnQuestClaim += Claimed.Add;
        Host.LoadScene(scene =>
        {
            scene.Create("Quests").AddComponent(new QuestSystem { _quests = quests });
            extra?.Invoke(scene);
        }, "Level", buildIndex: 1);
    }

    /// <summary>Ends the run and starts a new one on the same data folder.</summary>
    public void Restart()
    {
        Begun.Clear();
        Claimed.Clear();
        Save.Restart();
    }

    public void Dispose() => Save.Dispose();
}
