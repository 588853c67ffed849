namespace Zandoria.Platform.Device;

/// <summary>Small values kept on the device. A key holds one kind of value; read as another, it gives the fallback.</summary>
public interface IPreferences
{
    int GetInt(string key, int fallback = 0);
    float GetFloat(string key, float fallback = 0);
    string GetString(string key, string fallback = "");

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    bool Has(string key);
    void Delete(string key);
    void DeleteAll();

    /// <summary>Makes every value outlive the process. Quitting saves too.</summary>
    void Save();
}
