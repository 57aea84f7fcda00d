using System.Text.Json.Serialization;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Persistence;

/// <summary>Owns the game-data record: reads the file when the registry starts and writes it on request (a data asset).</summary>
public class DataManager
{
    public GameData gameData = new();
    public bool dataFounded;

    [JsonIgnore]
    public GameData GameData => gameData;

    [JsonIgnore]
    public bool DataFounded => dataFounded;

    public void Initialize()
    {
        gameData = gameData.ReadToJson(out dataFounded);
        if (!dataFounded) gameData = new GameData();
        ActionManager.GameData = () => gameData;
        ActionManager.UpdateData += UpdateData;
        ActionManager.OnDataReaded?.Invoke(gameData, dataFounded);
    }

    public void UpdateData() => gameData.WriteToJson();

    public void ClearData() => gameData.ClearJson();
}
