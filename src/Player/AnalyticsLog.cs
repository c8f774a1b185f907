using System.Text;
using System.Text.Json;

namespace VornFall.Player;

/// <summary>The analytics object a phone's Java side would give: here each call becomes one JSON line in the data folder.</summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private static readonly Quarn.RepeatedFailure s_failure = new();

    /// <summary>The data folder the lines go to.</summary>
    public static string Folder { get; set; } = "";

    public void StartLevel(string level) => Append(nameof(StartLevel), level);

    public void FinishLevel(string level) => Append(nameof(FinishLevel), level);

    public void FailLevel(string level) => Append(nameof(FailLevel), level);

    public void BuyItem(string item, int number, double price) => Append(nameof(BuyItem), item, number, price);

    private static void Append(string call, params object[] args)
    {
        var line = new MemoryStream();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("call", call);
            json.WriteStartArray("args");
            foreach (var a in args)
                JsonSerializer.Serialize(json, a, a.GetType());
            json.WriteEndArray();
            json.WriteEndObject();
        }
        line.WriteByte((byte)'\n');
        var path = Path.Combine(Folder, FileName);
        try
        {
            File.AppendAllText(path, Encoding.UTF8.GetString(line.ToArray()));
            s_failure.Clear();
        }
        // A line the disk refuses is lost: the game goes on, as it would without a network on a phone.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_failure.Say($"analytics cannot be written to {path}: {e.Message}");
        }
    }
}
