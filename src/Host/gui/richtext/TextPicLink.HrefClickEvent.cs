using Quarn;

namespace cs;

public partial class TextPicLink
{
    /// <summary>Raised with the data of the link that was tapped.</summary>
    public sealed class HrefClickEvent
    {
        private readonly ValueEvent<string> m_event = new();

        public int ListenerCount => m_event.ListenerCount;

        public void AddListener(Action<string> a_listener) => m_event.AddListener(a_listener);

        public void RemoveListener(Action<string> a_listener) => m_event.RemoveListener(a_listener);

        public void RemoveAllListeners() => m_event.RemoveAllListeners();

        public void Invoke(string a_strData) => m_event.Invoke(a_strData);
    }
}
