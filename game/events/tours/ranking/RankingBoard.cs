using Quarra.Data;
using Quarra.Network;
using Zefra.ObjectPool;

namespace Quarra;

/// <summary>A ranking's list under its two tabs: the rows around the player, and the top 100.</summary>
public sealed class RankingBoard : Column
{
    private const int MostRows = 128;

    private readonly ScrollList _list = new(gap: 12);
    private readonly EmptyNote _emptyNote = new("ranking_empty", "ranking");
    private readonly ObjectPool<RankingListItem> _pool = new()
    {
        objectPoolPolicy = ObjectPoolPolicy.AddWhenNeeded,
        poolCapacity = MostRows,
        sourceTemplate = () => new RankingListItem(),
    };

    public RankingBoard(Action onYourRankSelected, Action onTop100Selected) : base(Theme.Space)
    {
        Grow = 1;
        YourRankTab = new RankingListTab("ranking_your_rank", _list).Named("yourRankTab");
        Top100Tab = new RankingListTab("ranking_top_100", _list).Named("top100Tab");
        YourRankTab.onSelected += onYourRankSelected;
        Top100Tab.onSelected += onTop100Selected;
        AddRange([new Tabs { YourRankTab, Top100Tab }, _list, _emptyNote.Hidden(), new Node { _pool }.Hidden()]);
    }

    public RankingListTab YourRankTab { get; }
    public RankingListTab Top100Tab { get; }

    /// <summary>The tour whose trophies and kind of points the rows show, if the ranking is a tour's.</summary>
    public TourData? Tour { get; set; }

    public void Show(RankingListTab tab, IReadOnlyList<Ranking> rows)
    {
        CreateRankingContentList(rows);
        tab.Activate();
    }

    /// <param name="fraction">0 is the top of the list, and 1 its end.</param>
    public void ScrollTo(float fraction) => _list.ScrollFraction = fraction;

    private void CreateRankingContentList(IReadOnlyList<Ranking> rows)
    {
        _pool.Reset();
        _emptyNote.Active = rows.Count == 0;
        foreach (var row in rows)
        {
            if (_pool.Take() is not { } item) return;

            var trophy = Tour is null ? null : TourTrophies.Find(Tour.id, row.rank);
            item.Init(row, trophy?.product_id ?? RankingListItem.NoTrophy, row.is_my_user, isOldTour: Tour?.old_type > 0);
            _list.Add(item);
        }
    }
}
