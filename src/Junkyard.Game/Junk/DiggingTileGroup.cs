using System.Globalization;
using System.Text;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Junk;

/// <summary>A set of digging blocks whose dug state is kept in the preference store, so dug ground stays dug.</summary>
/// <remarks>Saved under <see cref="GroupID"/> as one "1_" (present) or "0_" (gone) per block in <see cref="tiles"/>
/// order. Loaded on start, saved whenever a block goes and when the group is disabled. A missing or unreadable
/// entry leaves its block present.</remarks>
public class DiggingTileGroup : Behaviour
{
    [SerializeField] public string GroupID = "";
    [SerializeField] public DiggingTile[] tiles = [];
    [SerializeField] public string[] keys = [];

    // The last known state of each block, for blocks already destroyed when the group saves (a scene unload).
    private bool[] _present = [];
    private bool _loaded;

    /// <inheritdoc />
    protected override void OnCreate() => Adopt();

    /// <inheritdoc />
    protected override void Start()
    {
        Adopt();
        Load();
        _loaded = true;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A group switched off before it ever loaded would overwrite the saved state with the placed one.
        if (_loaded) Save();
    }

    /// <summary>Removes the blocks the saved string marks as gone.</summary>
    public void Load()
    {
        if (string.IsNullOrEmpty(GroupID) || !Prefs.HasKey(GroupID)) return;
        keys = Prefs.GetString(GroupID).Split('_');
        for (int i = 0; i < tiles.Length && i < keys.Length; i++)
        {
            if (!int.TryParse(keys[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int entry) || entry != 0) continue;
            if (tiles[i]) tiles[i].SceneObject.SetActive(false);
            if (i < _present.Length) _present[i] = false;
        }
    }

    /// <summary>Writes which blocks are present.</summary>
    public void Save()
    {
        if (string.IsNullOrEmpty(GroupID)) return;
        if (_present.Length != tiles.Length) Adopt();
        var text = new StringBuilder(tiles.Length * 2);
        for (int i = 0; i < tiles.Length; i++)
        {
            if (tiles[i]) _present[i] = tiles[i].SceneObject.ActiveSelf;
            text.Append(_present[i] ? '1' : '0').Append('_');
        }
        Prefs.SetString(GroupID, text.ToString());
    }

    private void Adopt()
    {
        if (_present.Length != tiles.Length)
        {
            _present = new bool[tiles.Length];
            for (int i = 0; i < tiles.Length; i++) _present[i] = !tiles[i] || tiles[i].SceneObject.ActiveSelf;
        }
        foreach (DiggingTile tile in tiles) if (tile) tile.JoinGroup(this);
    }
}
