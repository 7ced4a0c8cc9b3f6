namespace Tilvane.Board;

/// <summary>The kind of a figure; the stored forms carry it as its number.</summary>
public enum FigureType : byte
{
    I = 0,
    I1 = 1,
    J = 2,
    L = 3,
    L1 = 4,
    O = 5,
    S = 6,
    T = 7,
    Z = 8,
}
