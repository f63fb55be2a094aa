/*
 * Builds the entry scene: the shared backdrop, a consent panel with a title, body text and two
 * buttons, and the manager that runs it. Everything in the panel hangs below one stretched,
 * dimming image, so switching that object shows or hides the whole dialog. The manager is created
 * last because it is handed the finished panel, buttons and note texts.
 */
using Douse.Engine.UI;
using Douse.Game.Core.Flow;

namespace Douse.Game.Scenes;

/// <summary>The entry scene: the title over the forest, and the consent panel its controller shows on a first start.</summary>
public static class PrivacyPolicyScene
{
    public const string Name = "PrivacyPolicy";

    public static void Build()
    {
        var canvas = ScreenLayout.Backdrop("Canvas");

        var panel = Ui.Stretch("PrivacyPolicy", canvas).transform;
        panel.gameObject.AddComponent<Image>().color = new Color(0.02f, 0.04f, 0.1f, 0.55f);
        var size = new Vector2(620f, 700f);
        var card = Ui.Image("Panel", panel, "Sprites/UI/panel", Ui.Center, new Vector2(0f, -110f), size);
        // Hung on the card's top edge: 700 / 2 - 10 puts its centre at 340, 10 below the edge at
        // 350, and its 660 width sticks out 20 on each side.
        var ribbon = Ui.Image("Ribbon", card.transform, "Sprites/UI/panel_header", Ui.Center, new Vector2(0f, size.y / 2f - 10f), new Vector2(size.x + 40f, 130f));
        ribbon.raycastTarget = false;
        // Localize acts on the label alone; the shadow and outline copies take over its text and
        // font through ShadowFollower.
        Ui.ShadowedText("Title", ribbon.transform, string.Empty, 46, Ui.Center, new Vector2(0f, 10f), new Vector2(500f, 70f), Color.white).Localize("PRIVACY_TITLE").ShrinkToFit(30);
        var text = DialogLayout.Label("Body", card.transform, string.Empty, 32, new Vector2(0f, 120f), new Vector2(520f, 270f), DialogLayout.Ink).Localize("PRIVACY_BODY");
        text.lineSpacing = 1.15f;
        text.ShrinkToFit(20);

        var noteColour = new Color(0.75f, 0.2f, 0.12f);
        var note = DialogLayout.Label("NoBrowser", card.transform, string.Empty, 24, new Vector2(0f, -38f), new Vector2(540f, 32f), noteColour).ShrinkToFit(14);

        // the address in a face of its own: a web address is Latin whatever the language
        var address = DialogLayout.Label("Address", note.transform, string.Empty, 20, new Vector2(0f, -32f), new Vector2(540f, 28f), noteColour).ShrinkToFit(12);
        // The address is a child of the note, so this hides both and activating the note brings
        // both back.
        note.gameObject.SetActive(false);

        var view = DialogLayout.WideButton("ViewPolicy", card.transform, "blue", string.Empty, new Vector2(0f, -140f), new Vector2(420f, 110f)).LocalizeLabel("READ_POLICY");
        var accept = DialogLayout.WideButton("Accept", card.transform, "green", string.Empty, new Vector2(0f, -265f), new Vector2(420f, 116f)).LocalizeLabel("ACCEPT");
        // Starts hidden; the manager holds the reference it needs to show the panel.
        panel.gameObject.SetActive(false);

        var manager = new GameObject("PrivacyPolicyManager").AddComponent<PrivacyPolicyManager>();
        // The persistent root must already be registered here, which Screens.Register does before
        // adding this scene's builder.
        manager.DontDestroy = Prefabs.Get(PersistentRootPrefab.Name);
        manager.PrivacyPolicy = panel.gameObject;
        manager.acceptPrivacy = accept.GetComponent<Button>();
        manager.viewPrivacyPolicy = view.GetComponent<Button>();
        manager.noBrowserNote = note;
        manager.noBrowserAddress = address;
    }
}
