namespace Ironshift.Platform;

/// <summary>Positions in, or counts of, the layout's three lists: items, controls and focus scopes.</summary>
internal readonly record struct UiSpan(int Items, int Controls, int Scopes)
{
    public static UiSpan operator +(UiSpan a, UiSpan b) => new(a.Items + b.Items, a.Controls + b.Controls, a.Scopes + b.Scopes);

    public static UiSpan operator -(UiSpan a, UiSpan b) => new(a.Items - b.Items, a.Controls - b.Controls, a.Scopes - b.Scopes);
}
