using System.Text;

namespace Kavrilo.Client;

/// <summary>Rules and texts about items, meals and owned guns that several screens share.</summary>
public static class BagTools
{
    const int DaysOfLastingItem = 99;
    const float BookGunScale = 1.3f;
    const float BookGunScaleWithoutScale = 3.9f;

    /// <summary>
    /// How far, as a share of the book's picture, the gun on its cover may reach: a little past the cover, never into the
    /// cells beside it.
    /// </summary>
    const float BookGunReach = 1.1f;

    extension(Tools)
    {
        /// <summary>The days until the stack spoils; 0 or less once it has.</summary>
        public static int GetItemDayCount(ItemInfo item) => TpltMgr.instance.GetItemTpltById(item.ItemId) is { DieDay: >= 1 } row
            ? item.BirthDay + row.DieDay - Tools.GetSvrDay()
            : DaysOfLastingItem;

        public static int GetItemGroupSalePrice(ItemTplt row, int count) => row.SalePrice(count);

        /// <summary>A weapon book's requirements, one a line, and why it cannot be used yet (empty when it can).</summary>
        public static string ParseMergeBookStr(ItemTplt book, out string cantUseTips)
        {
            cantUseTips = "";
            var lines = new StringBuilder();
            foreach (BookRequirement need in book.Requirements())
            {
                (string? name, int have) = need.Kind switch
                {
                    BookRequirement.Gun =>
                        (TpltMgr.instance.GetTpltById<GunTplt>(need.Id)?.Name, ItemMgr.instance.GetWeaponCount(need.Id)),
                    BookRequirement.Item =>
                        (TpltMgr.instance.GetItemTpltById(need.Id)?.Name, ItemMgr.instance.GetItemCount(need.Id)),
                    _ => ("", 0),
                };
                if (have < need.Count)
                    cantUseTips = Tools.Translate("mergeErrNeedMore");
                else if (need.Kind == BookRequirement.Gun && have - need.Count <= 1 && need.Id == PlayerMgr.instance.weaponId)
                    cantUseTips = Tools.Translate("mergeErrInEquip");
                lines.Append($"{name} ({have}/{need.Count})\n");
            }
            return lines.ToString();
        }

        /// <summary>A weapon book is named after its gun.</summary>
        public static string GetItemName(ItemTplt item) => item.IType == ItemTplt.WeaponBookType
            ? (Tools.GetBookGun(item)?.Name ?? "??") + CONFIG.MERGE_BOOK_NAME
            : item.Name;

        /// <summary>The gun that a weapon book makes; null for any other item.</summary>
        public static GunTplt? GetBookGun(ItemTplt? item) =>
            item?.IType == ItemTplt.WeaponBookType ? TpltMgr.instance.GetTpltById<GunTplt>(item.IVal) : null;

        /// <summary>Shows the item's icon, or nothing. A weapon book has its gun on the cover.</summary>
        public static void RenderItemIco(ItemTplt? item, Image image)
        {
            image.RemoveChildren();
            image.Sprite = item is null ? null
                : Sprite.Find(item.IType == ItemTplt.WeaponBookType ? "item/itemBook" : "item/item" + item.Id);
            if (Tools.GetBookGun(item) is not { } gun)
                return;

            // The gun at its own size, times its row's scale, or three times as large for a row without one; but a long gun
            // of our art would reach over the cells and names beside the book at that size, so it is made small enough to lie
            // on the cover.
            Image cover = image.AddChild(() => Kit.GunPicture(gun).Pin(Align.Center));
            float scale = gun.Scale == Float.zero ? BookGunScaleWithoutScale : gun.Scale.Val * BookGunScale;
            if (cover.Sprite is { Size: { X: > 0, Y: > 0 } art } && image.Size is { X: > 0, Y: > 0 } book)
                scale = Math.Min(scale, BookGunReach * Math.Min(book.X / art.X, book.Y / art.Y));
            cover.LocalScale = new(scale);
        }

        /// <summary>Whether the player owns the base gun or any of its skins.</summary>
        public static bool IsOwnWeaponRoot(int gunId) =>
            PlayerMgr.instance.WeaponIdList.Exists(id => Tools.GetRoleId(id) == gunId);

        public static string GetDesc(FoodAbilityTplt food) =>
            food.PveOnly >= 1 ? $"{food.Desc}\n({Tools.Translate("banInPvp")})" : food.Desc;
    }
}
