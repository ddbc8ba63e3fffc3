using System.Collections;

namespace Client;

public static partial class XES2
{
    /// <summary>
    /// Writes a key at once, then merges further writes of it for five frames: of several saves inside the window
    /// only the last is written, when the window closes. What is still pending at quit is written by
    /// <see cref="Flush"/>, so no save is lost with the process.
    /// </summary>
    public sealed class SaveManager
    {
        public const int MergeFrames = 5;

        private readonly HashSet<string> savingList = [];
        private readonly Dictionary<string, object> dic = [];
        private readonly Dictionary<string, string> dicStr = [];

        public bool IsSaving(string key) => savingList.Contains(key);

        public void Save(object data, string key)
        {
            if (savingList.Contains(key))
            {
                dic[key] = data;
                return;
            }
            OpenWindow(key);
            XES2.Save(data, key);
        }

        public void SaveString(string str, string key)
        {
            if (savingList.Contains(key))
            {
                dicStr[key] = str;
                return;
            }
            // The window opens before the write, so a throwing write still closes it and later saves get through.
            OpenWindow(key);
            XES2.SaveString(str, key);
        }

        /// <summary>Writes every pending record now; called when the game quits.</summary>
        public void Flush()
        {
            foreach (var pair in dic)
                XES2.Save(pair.Value, pair.Key);
            dic.Clear();
            foreach (var pair in dicStr)
            {
                try
                {
                    XES2.SaveString(pair.Value, pair.Key);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogWarning("XES2 Exception Save:" + e.Message + "/key:" + pair.Key);
                }
            }
            dicStr.Clear();
            savingList.Clear();
        }

        private void OpenWindow(string key)
        {
            savingList.Add(key);
            Coroutiner.StartCoroutine(MergeWindow(key));
        }

        private IEnumerator MergeWindow(string key)
        {
            for (var n = 0; n < MergeFrames; n++)
                yield return null;
            if (!savingList.Remove(key))
                yield break;
            if (dic.Remove(key, out var data))
                Save(data, key);
            if (dicStr.Remove(key, out var text))
                SaveString(text, key);
        }
    }
}
