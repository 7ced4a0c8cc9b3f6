using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;

namespace Tilvane.Board.Puzzle;

/// <summary>Puts the piece pool into a scope, made from the piece template under the given parent.</summary>
public sealed class PiecesPool : IInstaller
{
    public const int InitialSize = 36;

    private readonly Template<Piece> _template;
    private readonly Node? _parent;

    public PiecesPool(Template<Piece> template, Node? parent)
    {
        _template = template;
        _parent = parent;
    }

    public void InstallBindings(Scope scope) => scope.BindInstance(new Piece.Pool(_template, _parent, InitialSize));
}
