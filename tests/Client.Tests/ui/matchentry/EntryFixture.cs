using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

/// <summary>The content's tables and templates, a player and a common manager that records its boxes and notices.</summary>
public abstract class EntryFixture : UIFixture
{
    /// <summary>The message boxes and notices shown, by their texts.</summary>
    protected sealed class RecordingCommon : RecordedBoxes
    {
        public readonly List<string> notices = [];

        public List<string> boxes => messages;

        /// <summary>The OK action of the last box shown.</summary>
        public System.Action lastOk => shown[^1].ok;

        public override void ShowNotification(string message, float duration = NotificationDuration, float posY = 0f) =>
            notices.Add(message);
    }

    static XProtoInfoManagers s_tables;
    protected readonly RecordingCommon common = new();
    protected readonly TempSaveFolder saves = new();

    readonly XProtoInfoManagers m_previousTables = XGlobal.proto;

    protected EntryFixture()
    {
        // The engine's start forgets the save folder, so it is set again here, away from the user's own saves.
        SaveStore.Root = saves.Root;
        ContentRoot.Override(ContentTables.Root());
        TermStore.Load("en-US");
        s_tables ??= ContentTables.Load();
        XGlobal.proto = s_tables;
        XGlobal.MyInfo = new XMyInfo
        {
            Name = "Rowan",
            Level = 5,
            ItemInvenSlotCount = 50,
        };
        XGlobal.GameData = new XGameData();
        XGlobal.ui = new XUIManager { common = common };
        XGlobal.LocalData = new XLocalData();
    }

    public override void Dispose()
    {
        XGlobal.MyInfo = null;
        XGlobal.GameData = null;
        XGlobal.ui = null;
        XGlobal.LocalData = null;
        XGlobal.proto = m_previousTables;
        SaveStore.Root = null;
        saves.Dispose();
        base.Dispose();
    }

    protected void SetParty(params string[] members) => XGlobal.MyInfo.m_SelCharParty.SetCurrentParty([.. members]);

    protected static T Make<T>(string path)
        where T : Component
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException(path);
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        return copy.GetComponent<T>();
    }
}
