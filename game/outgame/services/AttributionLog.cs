namespace Quarra;

/// <summary>The desktop's attribution service: a line for each event in the data folder. Nothing is sent.</summary>
public sealed class AttributionLog
{
    private readonly string _path = FilePath;

    public static string FilePath => Path.Combine(Device.DataFolder, "events.log");

    public void Track(string eventToken, params (string Name, string Value)[] parameters)
    {
        var fields = string.Join(' ', parameters.Select(each => $"{each.Name}={each.Value}"));
        try
        {
            File.AppendAllLines(_path, [$"{Time.Wall.GetUtcNow():u} {eventToken} {fields}"]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("An attribution event could not be written.");
        }
    }
}
