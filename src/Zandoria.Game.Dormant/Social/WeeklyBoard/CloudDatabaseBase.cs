namespace Zandoria.Game.Dormant.Social.WeeklyBoard;

/// <summary>A row of the cloud database. There is no database behind it: nothing is read and nothing written.</summary>
public class CloudDatabaseBase
{
    public string rowName = Guid.NewGuid().ToString();
    public string tableName = "";

    public static bool inProgress => App.Current.Local<Connection>().InProgress;

    public static void Init() => App.Current.Local<Connection>().InProgress = true;

    public static List<object> GetValue(string field, object value) => [];

    sealed class Connection
    {
        public bool InProgress { get; set; }
    }
}
