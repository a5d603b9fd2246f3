namespace ZelGameList;

/// <summary>Shared tables run one round cycle for every member and play from the multiplayer points; machines play alone from the QX points.</summary>
public enum GameKind
{
    Table,
    Machine,
}
