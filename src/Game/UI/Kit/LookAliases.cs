// Short names for the colour sets, which layouts name on nearly every line.
global using BarLook = Game.UI.SO_ProgressBarVisualSets.EType;
global using ButtonLook = Game.UI.SO_ButtonVisualSets.EType;
global using HeaderLook = Game.UI.SO_PopupHeaderVisualSets.EType;
global using PanelLook = Game.UI.SO_PopupBodyVisualSets.EType;
