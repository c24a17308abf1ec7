namespace Game.Data;

/// <summary>The two in-game currencies. The first pays for cars and everything in the shops, the second for cars and fuel units.</summary>
public enum Currency
{
    First,
    Second,
}
