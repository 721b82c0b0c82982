/*
 * Draws the state that Init stored, at once or after its delay: icon, price button and the row of
 * level tiles. UpdateVisual keeps a complete row while a group is in progress, letting ApplyStars
 * correct only the stars, and otherwise rebuilds it from the template.
 */
using Junkyard.Engine.Core;

namespace Junkyard.Game.Progression;

public partial class UpgradeElementUI
{
    private void UpdateVisual(bool lastUpgrade, int totalCount, int upgradeCount, string? icon, int groupIndex)
    {
        if (imgIcon is not null)
        {
            imgIcon.SceneObject.SetActive(true);
            imgIcon.Sprite = UpgradeSprites.Get(icon);
        }
        if (lastUpgrade)
        {
            _canUpgrade = false;
            // A completed group also arrives as lastUpgrade but with an empty price, so only the
            // MAX text hides the currency icon.
            imgMoney?.SceneObject.SetActive(!PriceText.Contains(Upgrade.MaxText, StringComparison.Ordinal));
        }
        else imgMoney?.SceneObject.SetActive(true);
        // Passing the stored value back refreshes the button and frames without triggering the
        // icon pop.
        UpdatePrice(_canUpgrade);
        // The bought tile was animated already; a new group or a first show builds the row.
        if (upgradeCount > 0 && _tiles.Count == totalCount && _tiles.TrueForAll(t => EngineObject.Exists(t)) && !lastUpgrade)
        {
            ApplyStars();
            return;
        }
        foreach (UpgradeElementTile t in _tiles)
            if (EngineObject.Exists(t)) EngineObject.Destroy(t.SceneObject);
        _tiles.Clear();
        if (tileTemplate is null || tileContainer is null) return;
        for (int i = 0; i < totalCount; i++)
        {
            bool was = tileTemplate.SceneObject.ActiveSelf;
            // The clone copies the template's active state, so the template is switched on just
            // for the copy.
            tileTemplate.SceneObject.SetActive(true);
            UpgradeElementTile tile = EngineObject.Instantiate(tileTemplate, tileContainer);
            tileTemplate.SceneObject.SetActive(was);
            tile.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            tile.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            tile.Transform.LocalScale = System.Numerics.Vector3.One;
            tile.Star(i < _stars.Count && _stars[i]);
            tile.SetFillColor(groupIndex, true);
            // With upgradeCount 3 of 7, tiles 0 to 2 fill and 3 to 6 stay empty.
            if (i < upgradeCount) tile.Fill();
            else tile._imgFill?.SceneObject.SetActive(false);
            _tiles.Add(tile);
        }
    }

    private void ApplyStars()
    {
        for (int i = 0; i < _tiles.Count; i++)
        {
            UpgradeElementTile tile = _tiles[i];
            bool star = i < _stars.Count && _stars[i];
            if (tile.HasStar == star) continue;
            tile.Star(star);
            // Star resets the locked colour, so bought tiles need Fill again to turn gold.
            if (i < _upgradeIndex) tile.Fill();
        }
    }
}
