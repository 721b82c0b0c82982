using System.Globalization;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Core;

public partial class LevelController
{
    /// <summary>Saved indices are used to index the location and look lists. A value outside them (an edited or
    /// damaged save, or content with fewer locations than before) is replaced by a valid one and logged.</summary>
    private void SanitizeSavedIndices()
    {
        int locations = allLocations.Count;
        if (locations > 0)
        {
            _currentLocationIndex = InRange(SaveKeys.CurrentLocationIndex, _currentLocationIndex, locations, 0);
            _nextLocationIndex = InRange(SaveKeys.NextLocationIndex, _nextLocationIndex, locations, (_currentLocationIndex + 1) % locations);
        }
        if (_currentDay < 0)
        {
            Warn(SaveKeys.CurrentDay, _currentDay, 0);
            _currentDay = 0;
        }
        int looks = _envDataContainerSceneNames.Count;
        if (looks > 0)
        {
            _currentEnvDataIndex = InRange(SaveKeys.CurrentEnvDataIndex, _currentEnvDataIndex, looks, 0);
            _nextEnvDataIndex = InRange(SaveKeys.NextEnvDataIndex, _nextEnvDataIndex, looks, (_currentEnvDataIndex + 1) % looks);
        }
    }

    /// <summary>A day beyond the loaded location's days would never activate, leaving the player on an empty day:
    /// it is moved to the location's last day.</summary>
    internal void SanitizeDay(int daysCount)
    {
        if (daysCount <= 0 || _currentDay < daysCount) return;
        Warn(SaveKeys.CurrentDay, _currentDay, daysCount - 1);
        _currentDay = daysCount - 1;
    }

    private static int InRange(string key, int value, int count, int fallback)
    {
        if (value >= 0 && value < count) return value;
        Warn(key, value, fallback, count);
        return fallback;
    }

    private static void Warn(string key, int value, int replacement, int count = 0) =>
        Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Saved {key} = {value} is out of range{(count > 0 ? $" 0..{count - 1}" : "")}; using {replacement}."));
}
