/*
 * Shows a number as one or two digit graphics and keeps their opacity, the ring and the selected
 * and complete flags in step. Initialize sets the number, lays out the digits and leaves the
 * marker dimmed; SelectNode then switches between dimmed and highlighted. Completing hides the
 * digits and blocks SelectNode until ResetNode or the IsComplete setter clears the flag.
 */
using System.Numerics;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using SceneNode = Tilvane.Engine.Scenes.Node;

namespace Tilvane.Board.Components;

/// <summary>A numbered marker with one or two digits, a selection ring and an info view.</summary>
public sealed class Node : Component
{
    public const float DigitOffset = 0.06f;
    private const int OpaqueAlpha = 255;
    private const int TwoDigitsFrom = 10;

    private static Color? _cashMaterial;

    private readonly int _alpha = 100;
    private bool _isComplete;
    private SceneNode? _gameObject;
    private RectTransform? _transform;
    private SceneNode? _selectGo;
    private SceneNode? _aGo;
    private SceneNode? _bGo;

    public (int Row, int Column) Index { get; set; }

    public bool IsSelected { get; private set; }

    /// <summary>The first digit.</summary>
    public Graphic? a { get; set; }

    /// <summary>The second digit, shown from 10 on.</summary>
    public Graphic? b { get; set; }

    public Graphic? Select { get; set; }

    public SceneNode? InfoView { get; set; }

    public int Number { get; private set; }

    public SceneNode GameObject => _gameObject ??= Node;

    public RectTransform Transform => _transform ??= Rect;

    public SceneNode? SelectGo => _selectGo ??= Select?.Node;

    /// <summary>
    /// Cached at the first non-null read, so a digit assigned late is still found, but one replaced
    /// after that read keeps the old node here.
    /// </summary>
    public SceneNode? AGo => _aGo ??= a?.Node;

    public SceneNode? BGo => _bGo ??= b?.Node;

    public RectTransform? ATransform => AGo?.Rect;

    public RectTransform? BTransform => BGo?.Rect;

    public bool IsComplete
    {
        get => _isComplete;
        set
        {
            _isComplete = value;
            AGo?.SetActive(!value);
            BGo?.SetActive(!value);
            // Clearing the flag sets the marker as selected, so a caller that wants it idle has to
            // deselect it afterwards.
            IsSelected = !value;
            if (value)
            {
                AnimateSelectOff();
            }
        }
    }

    public void Initialize(int number)
    {
        Number = number;
        UpdateTextView();
        IsSelected = false;
        AnimateSelectOff();
    }

    public void UpdateTextView()
    {
        if (_cashMaterial is null && a is not null)
        {
            _cashMaterial = a.Color;
        }

        PaintDigits(_alpha);
        if (ATransform is not { } first)
        {
            return;
        }

        var y = first.LocalPosition.Y;
        // For 12 the digits sit at x -0.06 and 0.06; for 7 the second is hidden and the first is
        // centred at 0. Only x moves, y is kept.
        if (Number >= TwoDigitsFrom)
        {
            BGo?.SetActive(true);
            if (BTransform is { } second)
            {
                second.LocalPosition = new Vector2(DigitOffset, second.LocalPosition.Y);
            }

            first.LocalPosition = new Vector2(-DigitOffset, y);
        }
        else
        {
            BGo?.SetActive(false);
            first.LocalPosition = new Vector2(0f, y);
        }
    }

    public void SelectNode(bool isSelect)
    {
        // A complete marker ignores selection both ways, as its digits are hidden.
        if (_isComplete)
        {
            return;
        }

        IsSelected = isSelect;
        if (isSelect)
        {
            AnimateSelect();
        }
        else
        {
            AnimateSelectOff();
        }
    }

    public void AnimateSelect()
    {
        SelectGo?.SetActive(true);
        PaintDigits(OpaqueAlpha);
    }

    public void AnimateSelectOff()
    {
        SelectGo?.SetActive(false);
        PaintDigits(_alpha);
    }

    public void ResetNode()
    {
        SelectGo?.SetActive(false);
        ActivateView(false);
        IsComplete = false;
        // Must follow the IsComplete setter, which has just set IsSelected to true.
        IsSelected = false;
        AnimateSelectOff();
    }

    public void ActivateView(bool isActivate) => InfoView?.SetActive(isActivate);

    private void PaintDigits(int alpha)
    {
        // The cast keeps the division fractional: 100 gives about 0.39, where integer division
        // would give 0.
        var color = Color.Black.WithAlpha(alpha / (float)OpaqueAlpha);
        if (a is not null)
        {
            a.Color = color;
        }

        if (b is not null)
        {
            b.Color = color;
        }
    }
}
