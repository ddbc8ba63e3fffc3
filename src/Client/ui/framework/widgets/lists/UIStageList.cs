namespace Client;

/// <summary>The stage list that screen layouts carry; it behaves exactly as the stage list view.</summary>
public class UIStageList : XListView_Stage { }
