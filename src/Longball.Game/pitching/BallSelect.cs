/*
 * Offers a pitcher's types as arrows and turns selections and a confirmation into one raised pitch
 * type. On the first frame the child arrows are matched to the pitcher's data, filling two
 * dictionaries keyed by direction; a direction is in both or in neither. SelectBall then moves the
 * highlight and the label, and Confirm raises the type held for the current direction. Handlers
 * are attached to the AI reader on enabling and detached on disabling.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Input;

namespace Pitcher;

/// <summary>
/// The pitch-selection display: one arrow per direction the pitcher has a type for, a label naming the
/// highlighted type, and a confirm that raises that type and hides the selector.
/// </summary>
public sealed class BallSelect : Component
{
    private static readonly Rgba Plain = new(1f, 1f, 1f, 1f);
    private static readonly Rgba Highlight = new(1f, 0f, 0f, 1f);

    private bool m_IsAI = true;

    public PitcherInputReader? InputReader;
    public PitcherAI? AIReader;
    public UiText? DisplayText;
    public PitcherDataSO? PitcherData;

    /// <summary>When set, the arrows show the pitcher's mix but not which type he has picked.</summary>
    public bool HidesPick;

    private readonly Dictionary<BallDir, SceneObject> m_PitchArrowUIDict = new();
    private readonly Dictionary<BallDir, PitchTypeSO> m_PitchTypeDict = new();
    private BallDir m_SelectedBallDir;

    public PitchConfirmEvent? _OnConfirmPitchEvent;

    /// <summary>
    /// Built once in the constructor, so subscribing and unsubscribing pass the same delegates and
    /// allocate nothing per pitch.
    /// </summary>
    private readonly Action<Vector2> m_Select;
    private readonly Action m_Confirm;

    public BallSelect()
    {
        m_Select = Select;
        m_Confirm = Confirm;
    }

    internal bool IsAI => m_IsAI;
    internal BallDir SelectedBallDir => m_SelectedBallDir;

    public void Select(Vector2 dir) => SelectBall(PitchTypeSO.WhatBallType(dir));

    /// <summary>Highlights the arrow of <paramref name="dir"/>, or of SLOW when the pitcher has no such type.</summary>
    public void SelectBall(BallDir dir)
    {
        // The old arrow must be repainted before the selection changes, or it would stay red
        // beside the new one.
        Colour(m_SelectedBallDir, Plain);
        // With only SLOW and LEFT on offer, RIGHT ends up as SLOW.
        m_SelectedBallDir = m_PitchArrowUIDict.ContainsKey(dir) ? dir : BallDir.SLOW;
        Colour(m_SelectedBallDir, HidesPick ? Plain : Highlight);
        if (m_PitchTypeDict.TryGetValue(m_SelectedBallDir, out var type))
        {
            if (DisplayText is not null)
            {
                DisplayText.Text = type.Name;
            }
        }
        else
        {
            ReportMissing();
        }
    }

    /// <summary>Raises the highlighted pitch type and hides the selector until it is shown for the next pitch.</summary>
    public void Confirm()
    {
        // Without a type nothing is raised and the selector stays up, so a later selection can
        // still be confirmed.
        if (!m_PitchTypeDict.TryGetValue(m_SelectedBallDir, out var type))
        {
            ReportMissing();
            return;
        }

        _OnConfirmPitchEvent?.Raise(type);
        Object.SetActive(false);
    }

    /// <summary>
    /// Lasts only until the next enabling, which sets the flag back to true.
    /// </summary>
    public void Override(bool isAI) => m_IsAI = isAI;

    protected override void OnEnabled()
    {
        m_IsAI = true;
        if (AIReader is not null)
        {
            AIReader.PitchSelectActions.Subscribe(m_Select);
            AIReader.PitchConfirmActions.Subscribe(m_Confirm);
        }
    }

    protected override void OnDisabled()
    {
        if (InputReader is not null)
        {
            InputReader.SelectActions.Unsubscribe(m_Select);
            InputReader.ConfirmActions.Unsubscribe(m_Confirm);
        }

        if (AIReader is not null)
        {
            AIReader.PitchSelectActions.Unsubscribe(m_Select);
            AIReader.PitchConfirmActions.Unsubscribe(m_Confirm);
        }

        DisplayText?.Object.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        var children = Object.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            var arrow = child.GetComponent<ArrowDirection>();
            if (arrow is null)
            {
                continue;
            }

            // Hidden first and shown again only on a match, so an arrow without a type, or without
            // pitcher data, stays hidden.
            child.SetActive(false);
            var types = PitcherData?.PitchTypes;
            if (types is null)
            {
                continue;
            }

            // The first type with the arrow's direction wins and null entries are passed over:
            // null, LEFT A, LEFT B gives the LEFT arrow A.
            for (var t = 0; t < types.Count; t++)
            {
                if (types[t] is not { } type || type.Dir != arrow.Dir)
                {
                    continue;
                }

                child.SetActive(true);
                m_PitchTypeDict.TryAdd(arrow.Dir, type);
                m_PitchArrowUIDict.TryAdd(arrow.Dir, child);
                break;
            }
        }

        // The dictionaries must be filled by now, or SelectBall would find no SLOW type and log a
        // warning.
        m_SelectedBallDir = BallDir.SLOW;
        SelectBall(BallDir.SLOW);
    }

    /// <summary>
    /// Does nothing for a direction without an arrow or an arrow without an image.
    /// </summary>
    private void Colour(BallDir dir, Rgba colour)
    {
        if (m_PitchArrowUIDict.TryGetValue(dir, out var arrow) && arrow.GetComponentInChildren<UiImage>() is { } image)
        {
            image.Color = colour;
        }
    }

    private void ReportMissing() =>
        Host.Log.Warning($"BallSelect on '{Object.Name}' has no pitch type for {m_SelectedBallDir}: the offer needs a SLOW arrow and type.");
}
