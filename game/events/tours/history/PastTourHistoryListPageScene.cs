namespace Quarra;

/// <summary>The tours of the older kind, ranked by score, that the player took part in.</summary>
public sealed class PastTourHistoryListPageScene() : AbstractTourHistoryListPage("past_tour_history", oldType: 1);
