/*
 * Works on the caller's own lists through IShopRow and IShopOwner, so one set of rules serves
 * different tables and saved entries. Rows are read only, while owner entries are added or changed
 * in place. An entry may exist merely because videos were counted, so ownership is decided by
 * IsClaim and not by the entry's presence.
 */
using Engine.Randomness;

/// <summary>
/// The owning rules that skins and boxes share: one saved entry per owned-or-watched row, claimed by buying or
/// once enough videos are watched. Callers save; this only changes the entries.
/// </summary>
internal static class ShopTable
{
    public static TRow? FindRow<TRow>(List<TRow> rows, int id)
        where TRow : class, IShopRow
    {
        foreach (TRow row in rows)
        {
            if (row.Id == id)
            {
                return row;
            }
        }

        return null;
    }

    public static TOwner? FindOwner<TOwner>(List<TOwner> owners, int id)
        where TOwner : class, IShopOwner
    {
        foreach (TOwner owner in owners)
        {
            if (owner.Id == id)
            {
                return owner;
            }
        }

        return null;
    }

    /// <summary>
    /// A missing entry gives null, and comparing with true turns that into false, so never watched
    /// and partly watched both count as not owned.
    /// </summary>
    public static bool IsClaimed<TOwner>(List<TOwner> owners, int id)
        where TOwner : class, IShopOwner => FindOwner(owners, id)?.IsClaim == true;

    /// <summary>
    /// Reuses an entry left by watched videos, keeping its count, so an id never gets a second
    /// entry.
    /// </summary>
    public static void Claim<TOwner>(List<TOwner> owners, int id)
        where TOwner : class, IShopOwner, new()
    {
        TOwner? owner = FindOwner(owners, id);
        if (owner != null)
        {
            owner.IsClaim = true;
        }
        else
        {
            owners.Add(NewOwner<TOwner>(id, 0, true));
        }
    }

    public static void CountWatchedVideo<TRow, TOwner>(TRow row, List<TOwner> owners)
        where TRow : class, IShopRow
        where TOwner : class, IShopOwner, new()
    {
        TOwner? owner = FindOwner(owners, row.Id);
        if (owner != null)
        {
            owner.NumberWatchAds++;
            // For a row that needs 2 videos, the first adds an entry with count 1, unclaimed, and
            // the second raises it to 2 and claims it. A row needing 1 or 0 is claimed by the
            // first video.
            if (owner.NumberWatchAds >= row.NumberWatchAds)
            {
                owner.IsClaim = true;
            }
        }
        else
        {
            owners.Add(NewOwner<TOwner>(row.Id, 1, row.NumberWatchAds <= 1));
        }
    }

    /// <summary>A random row not claimed and not <paramref name="exceptId"/>, or null when none is left.</summary>
    public static TRow? RandomUnclaimed<TRow, TOwner>(List<TRow> rows, List<TOwner> owners, int? exceptId)
        where TRow : class, IShopRow
        where TOwner : class, IShopOwner
    {
        var left = new List<TRow>();
        foreach (TRow row in rows)
        {
            // A null exceptId differs from every id, so nothing is excluded then.
            if (row.Id != exceptId && !IsClaimed(owners, row.Id))
            {
                left.Add(row);
            }
        }

        return left.Count == 0 ? null : left[Rand.Range(0, left.Count)];
    }

    private static TOwner NewOwner<TOwner>(int id, int videos, bool claimed)
        where TOwner : class, IShopOwner, new()
    {
        var owner = new TOwner();
        owner.Id = id;
        owner.NumberWatchAds = videos;
        owner.IsClaim = claimed;
        return owner;
    }
}
