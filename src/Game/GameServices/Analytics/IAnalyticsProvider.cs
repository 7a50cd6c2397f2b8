namespace _Game.GameServices.Analytics;

/// <summary>Turns the game's reports into the calls of one analytics back end.</summary>
public interface IAnalyticsProvider
{
    void Initialize();

    void Send(string eventName, Dictionary<string, object> data);

    void SendSessionStart(string eventName, Dictionary<string, object> data);

    void SendSessionComplete(string eventName, Dictionary<string, object> data);
}
