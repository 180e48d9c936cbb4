/*
 * Turns a press on a crop button into the chunk's next crop. The opener sets baseType and
 * parentTF; the first activation then finds and wires the buttons and presses the one for
 * baseType, so the panel opens with the pending choice marked. Every press runs through Choose,
 * which plays the sound, restyles all the buttons in btnLists and calls SetNextCrop on the
 * CropManager found on parentTF. The growing crop is not touched here.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// The eight crop buttons of the crop selection panel: a press marks the crop and records it as
/// the chunk's next crop, which the chunk takes over at the next period close.
/// </summary>
public sealed class SelectCropManager : Component
{
    public static readonly Rgba chosenColor = Rgba.White;
    public static readonly Rgba otherColor = Rgba.Black;
    public const int chosenSize = 66;
    public const int otherSize = 50;
    public const string chosenText = "选中";
    public const string otherText = "未选中";

    // Beside the label's own marking, the chosen cell stands out as a whole: a bright strip under
    // the label, a thick outline and a lighter card, while the others stay quiet.
    public const string stripName = "strip";
    public const float chosenOutlineWidth = 8;
    public static readonly Rgba chosenStrip = Palette.ButtonOrange;
    public static readonly Rgba otherStrip = Palette.Paper;
    public static readonly Rgba chosenOutline = Palette.Barn;
    public static readonly Rgba chosenCellColor = Palette.Cream;
    public static readonly Rgba otherCellColor = Rgba.Bytes(226, 214, 186);

    public Button? btnXigua;
    public Button? btnTudou;
    public Button? btnNangua;
    public Button? btnYumi;
    public Button? btnMaizi;
    public Button? btnXihongshi;
    public Button? btnBaicai;
    public Button? btnHuanggua;
    public Element? posTF;
    /// <summary>
    /// Holds only the buttons that were found, in wiring order; SetBtn walks it to restyle them.
    /// </summary>
    public List<Button> btnLists = new();
    public CropType baseType;
    public Element? parentTF;
    public Music2? m2;

    protected override void OnFirstActive()
    {
        // Must come before InitTX, which needs the buttons and the sound player in place.
        InitComponet();
        InitTX(baseType);
    }

    /// <summary>
    /// Meant to run once per panel: a second call would list each button twice and attach its
    /// handler again, so one press would act twice.
    /// </summary>
    public void InitComponet()
    {
        m2 = FindLive<Music2>();
        posTF = TransformFindHelper.RequireTransformByName(Element, "Solt");
        btnXigua = Wire(CropType.watermelon, OnXiguaClick);
        btnTudou = Wire(CropType.potato, OnTudouClick);
        btnNangua = Wire(CropType.pumpkin, OnNanguamiaoClick);
        btnYumi = Wire(CropType.maize, OnYumiClick);
        btnMaizi = Wire(CropType.wheat, OnMaiziCllick);
        btnXihongshi = Wire(CropType.tomato, OnxihongshiClick);
        btnBaicai = Wire(CropType.cabbage, OnbaicaiClick);
        btnHuanggua = Wire(CropType.cucumber, OnHuangguaClick);
    }

    /// <summary>Presses the button of a crop, as the opening does with the chunk's next crop.</summary>
    public void InitTX(CropType _ty)
    {
        // Goes through the click handlers, so opening the panel also plays the sound and records
        // the crop. A value outside the eight presses nothing and leaves the marking as it was.
        switch (_ty)
        {
            case CropType.watermelon: OnXiguaClick(); break;
            case CropType.potato: OnTudouClick(); break;
            case CropType.pumpkin: OnNanguamiaoClick(); break;
            case CropType.maize: OnYumiClick(); break;
            case CropType.wheat: OnMaiziCllick(); break;
            case CropType.tomato: OnxihongshiClick(); break;
            case CropType.cabbage: OnbaicaiClick(); break;
            case CropType.cucumber: OnHuangguaClick(); break;
        }
    }

    public void OnXiguaClick() => Choose(btnXigua, CropType.watermelon);

    public void OnTudouClick() => Choose(btnTudou, CropType.potato);

    public void OnNanguamiaoClick() => Choose(btnNangua, CropType.pumpkin);

    public void OnYumiClick() => Choose(btnYumi, CropType.maize);

    public void OnMaiziCllick() => Choose(btnMaizi, CropType.wheat);

    public void OnxihongshiClick() => Choose(btnXihongshi, CropType.tomato);

    public void OnbaicaiClick() => Choose(btnBaicai, CropType.cabbage);

    public void OnHuangguaClick() => Choose(btnHuanggua, CropType.cucumber);

    /// <summary>Marks the chosen button "选中" and every other one "未选中".</summary>
    public void SetBtn(Button? _btn)
    {
        foreach (var btn in btnLists)
        {
            var label = btn.Element.Child("selectText")?.GetComponent<TextLabel>();
            // A cell without the label is skipped whole, its card and strip included.
            if (label == null)
                continue;
            // A null _btn matches no entry, so every labelled button is then shown as not chosen.
            var chosen = btn == _btn;
            label.Color = chosen ? chosenColor : otherColor;
            label.FontSize = chosen ? chosenSize : otherSize;
            label.Text = chosen ? chosenText : otherText;
            ShowChosen(btn.Element, chosen);
        }
    }

    private static void ShowChosen(Element cell, bool chosen)
    {
        if (cell.GetComponent<Image>() is { } card)
        {
            card.Color = chosen ? chosenCellColor : otherCellColor;
            // The width goes back to 0 for the others, which removes the outline from the
            // previously chosen cell.
            card.OutlineWidth = chosen ? chosenOutlineWidth : 0;
        }
        if (cell.Child(stripName)?.GetComponent<Image>() is { } strip)
            strip.Color = chosen ? chosenStrip : otherStrip;
    }

    private void Choose(Button? btn, CropType crop)
    {
        m2?.Plays();
        SetBtn(btn);
        // Replaces the earlier choice, so the last press before the period close counts. With no
        // parentTF or no CropManager on it, the press only changes the marking.
        parentTF?.GetComponent<CropManager>()?.SetNextCrop(crop);
    }

    /// <summary>
    /// Looks up the crop's button by its catalogue name under posTF, so posTF must be set first. A
    /// missing button gives null and is left out of btnLists, while the rest of the panel still
    /// works.
    /// </summary>
    private Button? Wire(CropType crop, Action handler)
    {
        var btn = posTF?.Child(CropCatalogue.SelectionButton(crop)!)?.GetComponent<Button>();
        if (btn == null)
            return null;
        btnLists.Add(btn);
        btn.AddClickHandler(handler);
        return btn;
    }
}
