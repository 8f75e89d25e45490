namespace Game.Data.Layout;

public enum ContentKind
{
    Empty,
    Standart,
    Waiting,
    Hall,
}
